using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Graphics;

namespace Twofold.Tools.Tour;

/// <summary>
/// The yardstick for the engine's frame cost: the stress sprites' quads drawn by hand with Raylib, no engine in between.
/// Same pictures (packed into one texture, as the renderer's atlas does), same sizes, same sway/spin/pulse, same order.
/// </summary>
public sealed class BareLoop : IDisposable
{
    readonly Texture2D _texture;
    readonly Rectangle[] _source;
    readonly Quad[] _quads;

    struct Quad
    {
        public Vector2 Home;
        public float Phase;
        public int Picture;
    }

    /// <param name="pictures">The stress pictures, rasterised as the engine would for this window.</param>
    /// <param name="homes">World position, sorting order and sway phase of each stress sprite, in the order they were added.</param>
    public unsafe BareLoop(IReadOnlyList<PixelBuffer> pictures, IReadOnlyList<(Vector3 Position, int Order, float Phase)> homes)
    {
        const int Gap = 16;
        int width = Gap, height = 0;
        foreach (var p in pictures) { width += p.Width + Gap; height = Math.Max(height, p.Height); }
        height += 2 * Gap;
        var strip = new byte[width * height * 4];
        _source = new Rectangle[pictures.Count];
        int x = Gap;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            for (int row = 0; row < p.Height; row++)
                Buffer.BlockCopy(p.Pixels, row * p.Width * 4, strip, ((row + Gap) * width + x) * 4, p.Width * 4);
            _source[i] = new Rectangle(x, Gap, p.Width, p.Height);
            x += p.Width + Gap;
        }
        uint id;
        fixed (byte* s = strip) id = Rlgl.LoadTexture(s, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);

        // The engine draws by order, then farther first, then in the order added: fix that order once.
        var order = Enumerable.Range(0, homes.Count)
            .OrderBy(i => homes[i].Order).ThenByDescending(i => homes[i].Position.Z).ThenBy(i => i).ToArray();
        _quads = order.Select(i => new Quad
        {
            Home = new Vector2(homes[i].Position.X, homes[i].Position.Y),
            Phase = homes[i].Phase,
            Picture = i % pictures.Count,
        }).ToArray();
    }

    public int QuadCount => _quads.Length;

    /// <summary>Moves and queues every quad for the viewport (pixels); the caller is between BeginDrawing and EndDrawing and sets the blend mode.</summary>
    void Queue(float time, Vector4 viewport)
    {
        // The empty scene's camera: 19.2 world units tall, centred, y up.
        float ppu = viewport.W / 19.2f;
        var centre = new Vector2(viewport.X + viewport.Z * 0.5f, viewport.Y + viewport.W * 0.5f);
        for (int i = 0; i < _quads.Length; i++)
        {
            ref readonly var q = ref _quads[i];
            float t = time + q.Phase;
            var world = q.Home + new Vector2(MathF.Sin(t) * 0.5f, MathF.Cos(t * 0.7f) * 0.3f);
            float scale = 0.5f + 0.2f * MathF.Sin(t * 1.3f);
            var src = _source[q.Picture];
            var size = new Vector2(src.Width, src.Height) * scale;
            var dest = new Rectangle(centre.X + world.X * ppu, centre.Y - world.Y * ppu, size.X, size.Y);
            Raylib.DrawTexturePro(_texture, src, dest, size * 0.5f, -t * 40f, Raylib_cs.Color.White);
        }
    }

    float _time;

    /// <summary>Runs n frames; with times given, records the CPU before EndDrawing (the driver's flush left out, as for the engine) and the whole frame.</summary>
    internal void Run(int n, TourRunner.FrameTimes? times, TourRunner host)
    {
        for (int k = 0; k < n; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            var viewport = host.BeginBareFrame();
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Queue(_time, viewport);
            long t1 = Stopwatch.GetTimestamp();
            Raylib.EndBlendMode();
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            _time += 1f / 60f;
            if (times == null) continue;
            int i = times.Count++;
            times.Cpu[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            times.Frame[i] = Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
