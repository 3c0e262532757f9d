using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Emberhollow.Engine.Raylib;

/// <summary>
/// The UI's vertices on the GPU: one dynamic vertex buffer laid out as <see cref="UIVertex"/> (position,
/// texture coordinates, float colour), filled once a frame and drawn in ranges with the default shader.
/// </summary>
internal sealed unsafe class UIVertexStream : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int FirstCapacity = 16 * 1024;
    private static readonly int Stride = Unsafe.SizeOf<UIVertex>();
    private static readonly int UvOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.U));
    private static readonly int ColorOffset = (int)Marshal.OffsetOf<UIVertex>(nameof(UIVertex.Color));

    private uint _vao, _vbo;
    private int _capacity;
    private int* _locs;

    /// <summary>Uploads the frame's vertices and makes the buffer and the default shader current.</summary>
    public void Begin(List<UIVertex> vertices)
    {
        var span = CollectionsMarshal.AsSpan(vertices);
        if (span.Length > _capacity) Grow(span.Length);
        Rlgl.EnableVertexArray(_vao);
        fixed (UIVertex* p = span) Rlgl.UpdateVertexBuffer(_vbo, p, span.Length * Stride, 0);
        Use();
    }

    /// <summary>
    /// Makes the buffer and the default shader current again, as after a scissor change: raylib's
    /// scissor calls flush its batcher, which unbinds the shader.
    /// </summary>
    public void Use()
    {
        Rlgl.EnableVertexArray(_vao);
        uint shader = Rlgl.GetShaderIdDefault();
        _locs = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        // The model-view first, then the projection (raylib's matrices are the column-vector ones).
        var mvp = Matrix4x4.Multiply(Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(_locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var white = new Vector4(1, 1, 1, 1);
        Rlgl.SetUniform(_locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(_locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Draws vertices [start, start + count) as triangles with one texture.</summary>
    public void Draw(int texture, int start, int count)
    {
        Rlgl.EnableTexture((uint)texture);
        Rlgl.DrawVertexArray(start, count);
    }

    /// <summary>Hands the GPU state back to the batcher.</summary>
    public void End()
    {
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void Grow(int needed)
    {
        Release();
        _capacity = Math.Max(FirstCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)needed));
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        var locs = Rlgl.GetShaderLocsDefault();
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 2, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, UvOffset);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, ColorOffset);
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint index, int size, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, GlFloat, false, Stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private void Release()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        _vbo = _vao = 0;
        _capacity = 0;
    }

    public void Dispose() => Release();
}
