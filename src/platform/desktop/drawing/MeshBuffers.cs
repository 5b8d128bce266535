/*
 * Keeps a vertex array with its vertex and index buffers, whose layout the constructor records
 * once. Fill uploads a geometry and notes its index count, against which Draw resolves its range,
 * so Fill comes first.
 */
using Silk.NET.OpenGL;
using Windfall.Engine.Graphics;

namespace Windfall.Desktop.Drawing;

/// <summary>Triangles on the graphics card.</summary>
sealed unsafe class MeshBuffers : IDisposable
{
    readonly GL gl;
    readonly uint layout;
    readonly uint vertices;
    readonly uint indices;
    int indexCount;

    public MeshBuffers(GL gl)
    {
        (this.gl, layout, vertices, indices) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        Describe(0, 3, VertexAttribPointerType.Float, 0);
        Describe(1, 3, VertexAttribPointerType.Byte, sizeof(Vector3));
        // Starts at byte 16: 12 for the vector, then 4 for the three signed bytes and one of
        // padding.
        Describe(2, 2, VertexAttribPointerType.HalfFloat, sizeof(Vector3) + sizeof(uint));
        Describe(3, 4, VertexAttribPointerType.UnsignedByte, sizeof(Vector3) + 2 * sizeof(uint));
    }

    public MeshBuffers Fill(Geometry geometry)
    {
        var usage = geometry is Mesh ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        // The vertex array remembers its index buffer but not the bound ArrayBuffer. It must be
        // bound first, or the indices would land in another mesh's buffer.
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, geometry.Vertices, usage);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, geometry.Indices, usage);
        indexCount = geometry.Indices.Length;
        return this;
    }

    public void Draw(Range run)
    {
        var (first, count) = run.GetOffsetAndLength(indexCount);
        gl.BindVertexArray(layout);
        // The offset is in bytes: a run from index 6 starts at byte 24.
        gl.DrawElements(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)));
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffers([vertices, indices]);
    }

    void Describe(uint attribute, int size, VertexAttribPointerType type, int offset)
    {
        gl.EnableVertexAttribArray(attribute);
        // Normalizing makes an unsigned 255 or a signed 127 arrive as 1; float types are
        // unaffected.
        gl.VertexAttribPointer(attribute, size, type, normalized: true, (uint)sizeof(Vertex), (void*)offset);
    }
}
