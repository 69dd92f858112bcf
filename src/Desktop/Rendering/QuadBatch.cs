using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// The frame's quads written straight into one vertex buffer and drawn with one call per run of the same texture
/// and clip, through Raylib's default shader. Feeding Raylib's own batch took about thirteen native calls a quad.
/// </summary>
/// <remarks>Vertices and triangles are the ones Raylib's quads make (corner order, two triangles 0-1-2 and 0-2-3), so the pixels are the same.</remarks>
internal sealed unsafe class QuadBatch : IDisposable
{
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    struct Vertex
    {
        public float X, Y, Z, U, V;
        public uint Rgba;
    }

    /// <summary>Raylib draws elements with 16-bit indices: 65,536 vertices at most per upload.</summary>
    const int MaxQuads = 16384;
    const int StartQuads = 1024;
    // Inside the default projection's depth range (near 0, far 1 looking down -z); nothing tests depth in 2D.
    const float Depth = -0.5f;

    struct Run
    {
        public uint Texture;
        public int Scissor;
        public int First;
        public int Count;
    }

    Vertex* _vertices;
    int _capacity;
    int _quads;
    Run[] _runs = new Run[64];
    int _runCount;
    readonly List<(int X, int Y, int Width, int Height)> _scissors = new();
    uint _vao, _vbo, _ebo;
    bool _disposed;

    /// <summary>Quads queued since the last Begin (fewer than added when a frame was bigger than one upload).</summary>
    public int QueuedQuads => _quads;

    /// <summary>Starts a frame's quads; every quad after this uses this clip until the next SetScissor.</summary>
    public void Begin(int x, int y, int width, int height)
    {
        _quads = 0;
        _runCount = 0;
        _scissors.Clear();
        _scissors.Add((x, y, width, height));
    }

    /// <summary>Clips the quads added from now on to this window rectangle.</summary>
    public void SetScissor(int x, int y, int width, int height)
    {
        var s = _scissors[^1];
        if (s == (x, y, width, height)) return;
        _scissors.Add((x, y, width, height));
    }

    /// <summary>Adds a quad: corners top-left, top-right, bottom-right, bottom-left; uv as (u0, v0, u1, v1); colour packed RGBA.</summary>
    public void Add(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 uv, uint rgba)
    {
        if (_quads == _capacity && !Grow()) Draw();
        int scissor = _scissors.Count - 1;
        if (_runCount == 0 || _runs[_runCount - 1].Texture != texture || _runs[_runCount - 1].Scissor != scissor)
        {
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            _runs[_runCount++] = new Run { Texture = texture, Scissor = scissor, First = _quads };
        }
        _runs[_runCount - 1].Count++;
        var v = _vertices + _quads * 4;
        v[0] = new Vertex { X = p0.X, Y = p0.Y, Z = Depth, U = uv.X, V = uv.Y, Rgba = rgba };
        v[1] = new Vertex { X = p3.X, Y = p3.Y, Z = Depth, U = uv.X, V = uv.W, Rgba = rgba };
        v[2] = new Vertex { X = p2.X, Y = p2.Y, Z = Depth, U = uv.Z, V = uv.W, Rgba = rgba };
        v[3] = new Vertex { X = p1.X, Y = p1.Y, Z = Depth, U = uv.Z, V = uv.Y, Rgba = rgba };
        _quads++;
    }

    /// <summary>Sends the queued quads to the GPU driver, run by run, and empties the batch (the clip stays).</summary>
    public void Draw()
    {
        if (_disposed || _quads == 0) { _runCount = 0; return; }
        if (_vao == 0) Create();
        Rlgl.DrawRenderBatchActive();  // whatever Raylib queued before us draws first
        Rlgl.UpdateVertexBuffer(_vbo, _vertices, _quads * 4 * sizeof(Vertex), 0);
        int scissor = -1;
        for (int i = 0; i < _runCount; i++)
        {
            ref readonly var run = ref _runs[i];
            if (run.Scissor != scissor)
            {
                // Raylib's scissor call also resets the shader and buffers it drew with; bind ours again after it.
                var s = _scissors[run.Scissor];
                Raylib.BeginScissorMode(s.X, s.Y, s.Width, s.Height);
                scissor = run.Scissor;
                BindState();
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(run.First * 6, run.Count * 6, null);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        // The clip in force carries on into the next upload of the same frame.
        var last = _scissors[^1];
        _scissors.Clear();
        _scissors.Add(last);
        _quads = 0;
        _runCount = 0;
    }

    void BindState()
    {
        var locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableVertexArray(_vao);
    }

    bool Grow()
    {
        if (_capacity >= MaxQuads) return false;
        int capacity = _capacity == 0 ? StartQuads : Math.Min(MaxQuads, _capacity * 2);
        _vertices = (Vertex*)NativeMemory.Realloc(_vertices, (nuint)(capacity * 4 * sizeof(Vertex)));
        _capacity = capacity;
        if (_vao != 0) CreateVertexBuffer();
        return true;
    }

    void Create()
    {
        _vao = Rlgl.LoadVertexArray();
        CreateVertexBuffer();
        var indices = new ushort[MaxQuads * 6];
        for (int q = 0, k = 0; q < MaxQuads; q++, k += 4)
        {
            int i = q * 6;
            indices[i] = (ushort)k; indices[i + 1] = (ushort)(k + 1); indices[i + 2] = (ushort)(k + 2);
            indices[i + 3] = (ushort)k; indices[i + 4] = (ushort)(k + 2); indices[i + 5] = (ushort)(k + 3);
        }
        // The element buffer is bound while the vertex array is, so the array remembers it.
        Rlgl.EnableVertexArray(_vao);
        fixed (ushort* p = indices) _ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>A vertex buffer as large as the batch, its layout recorded in the vertex array.</summary>
    void CreateVertexBuffer()
    {
        Rlgl.EnableVertexArray(_vao);
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * 4 * sizeof(Vertex), true);
        var locs = Rlgl.GetShaderLocsDefault();
        int stride = sizeof(Vertex);
        Attribute(locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, stride, 0);
        Attribute(locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, stride, 12);
        Attribute(locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, stride, 20);
        Rlgl.DisableVertexArray();
    }

    static void Attribute(int location, int size, int type, bool normalized, int stride, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    /// <summary>Frees the buffers; call while the window is still open.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
            Rlgl.UnloadVertexArray(_vao);
        }
        NativeMemory.Free(_vertices);
        _vertices = null;
    }
}
