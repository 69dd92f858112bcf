using Raylib_cs;
using Twofold.Engine.Rendering;

namespace Twofold.Desktop.Rendering;

/// <summary>Uploads the engine's bitmaps as textures and draws the sorted render list with rlgl quads.</summary>
public sealed class RaylibRenderer : IDisposable
{
    readonly Dictionary<long, (Texture2D Texture, int Version)> _textures = new();
    Texture2D _white;

    public RaylibRenderer()
    {
        var img = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        _white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
    }

    public unsafe void Draw(RenderList list, int viewportX, int viewportY, int viewportWidth, int viewportHeight)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (ref readonly var item in list.Items)
        {
            var tex = item.Texture == null ? _white : TextureFor(item.Texture);
            var t = item.Tint;
            // Premultiplied blending wants a premultiplied tint too.
            byte r = (byte)(Math.Clamp(t.R * t.A, 0, 1) * 255), g = (byte)(Math.Clamp(t.G * t.A, 0, 1) * 255);
            byte b = (byte)(Math.Clamp(t.B * t.A, 0, 1) * 255), a = (byte)(Math.Clamp(t.A, 0, 1) * 255);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(r, g, b, a);
            var uv = item.Uv;
            Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(viewportX + item.P0.X, viewportY + item.P0.Y);
            Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(viewportX + item.P3.X, viewportY + item.P3.Y);
            Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(viewportX + item.P2.X, viewportY + item.P2.Y);
            Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(viewportX + item.P1.X, viewportY + item.P1.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Raylib.EndBlendMode();
    }

    unsafe Texture2D TextureFor(Twofold.Engine.Graphics.PixelBuffer buffer)
    {
        if (_textures.TryGetValue(buffer.Id, out var entry))
        {
            if (entry.Version == buffer.Version) return entry.Texture;
            Raylib.UnloadTexture(entry.Texture);
        }
        Texture2D tex;
        fixed (byte* p = buffer.Pixels)
        {
            var img = new Image { Data = p, Width = buffer.Width, Height = buffer.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[buffer.Id] = (tex, buffer.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
        Raylib.UnloadTexture(_white);
    }
}
