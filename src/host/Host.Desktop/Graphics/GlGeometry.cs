/*
 * Keeps a vertex array with two buffers for each mesh drawn, and one more such set, the batch,
 * that is refilled for each command list. UploadBatch has to run before the list's draws, which
 * take their batched vertices and indices from it. Bind selects a set and uploads the mesh again
 * if its version has changed; the caller then draws from what is bound. Uploads and attribute
 * pointers act on whatever is bound at the time, so Buffers.Bind comes before them.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Host.Desktop;

/// <summary>The device's copies of meshes, and the buffers that the frame's batched geometry streams through.</summary>
sealed unsafe class GlGeometry
{
    readonly GL gl;
    readonly Dictionary<Mesh, Buffers> meshes = [];
    readonly Buffers batch;

    public GlGeometry(GL gl)
    {
        this.gl = gl;
        batch = new Buffers(gl);
        batch.Bind();
        // The pointers name the buffer and not its storage, so this layout outlives the new
        // storage of each UploadBatch. Uvs begin 12 bytes into a vertex, colours at 12 + 8 = 20.
        Point(Input.Position, 3, sizeof(BatchVertex), 0);
        Point(Input.Uv, 2, sizeof(BatchVertex), sizeof(Vector3));
        Point(Input.Color, 4, sizeof(BatchVertex), sizeof(Vector3) + sizeof(Vector2));
    }

    /// <summary>The locations of the shader prelude.</summary>
    enum Input : uint { Position, Uv, Color, Normal, Bones, Weights }

    public void UploadBatch(CommandList list)
    {
        batch.Bind();
        batch.IndexCount = list.Indices.Count;
        gl.BufferData<BatchVertex>(
            BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(list.Vertices), BufferUsageARB.StreamDraw);
        gl.BufferData<int>(
            BufferTargetARB.ElementArrayBuffer, CollectionsMarshal.AsSpan(list.Indices), BufferUsageARB.StreamDraw);
    }

    /// <summary>Binds a mesh, or the batch for null, and answers how many indices can be drawn from it.</summary>
    public int Bind(Mesh? mesh)
    {
        var buffers = mesh is null ? batch : meshes.GetValueOrDefault(mesh) ?? (meshes[mesh] = new Buffers(gl));
        buffers.Bind();
        if (mesh is not null && buffers.Version != mesh.Version)
            Upload(mesh, buffers);

        // What geometry without these lists reads. A draw that has them leaves these values undefined.
        gl.VertexAttrib4((uint)Input.Color, 1f, 1f, 1f, 1f);
        gl.VertexAttrib3((uint)Input.Normal, 0f, 0f, -1f);
        gl.VertexAttrib2((uint)Input.Uv, 0f, 0f);
        return buffers.IndexCount;
    }

    public void Release(Mesh mesh)
    {
        if (meshes.Remove(mesh, out var buffers))
            buffers.Delete();
    }

    void Upload(Mesh mesh, Buffers buffers)
    {
        var usage = buffers.Version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        var count = mesh.Positions.Length;
        (buffers.Version, buffers.IndexCount) = (mesh.Version, 0);
        // The version is already recorded and the count is zero, so a bad mesh is logged once per
        // version and draws nothing. With 4 positions, indices 0 to 3 pass, while a single -1 or 4
        // rejects the whole mesh.
        if (!mesh.Triangles.IsEmpty && (count == 0 || mesh.Triangles.ContainsAnyExceptInRange(0, count - 1)))
        {
            Log.Error($"A triangle of {mesh} names a position that is not there.");
            return;
        }

        buffers.IndexCount = mesh.Triangles.Length;
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Triangles, usage);

        // The lists lie one after another.
        var weights = mesh.Skin is null ? [] : mesh.Skin.Weights;
        // Room for all the lists, BatchVertex covering position, uv and colour. What Append skips
        // leaves the end unused.
        var size = count * (sizeof(BatchVertex) + sizeof(Vector3)) + weights.Length * sizeof(BoneWeights);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)size, null, usage);
        var offset = 0;
        Append(Input.Position, 3, mesh.Positions);
        Append(Input.Uv, 2, mesh.Uvs);
        Append(Input.Color, 4, mesh.Colors);
        Append(Input.Normal, 3, mesh.Normals);
        gl.DisableVertexAttribArray((uint)Input.Weights);
        // Bones and weights are interleaved in one list. The weights are pointed at first, 16
        // bytes in, while the offset still marks the list's start; the Append below moves it on.
        if (weights.Length == count)
            Point(Input.Weights, 4, sizeof(BoneWeights), offset + sizeof(Vector4));
        Append(Input.Bones, 4, weights);

        void Append<T>(Input input, int components, ReadOnlySpan<T> values) where T : unmanaged
        {
            // Disabled first, as an earlier version of the mesh may have had this list. A list
            // whose length differs from the positions' stays disabled, and the shader reads a
            // constant instead.
            gl.DisableVertexAttribArray((uint)input);
            if (values.Length != count)
                return;
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
            Point(input, components, sizeof(T), offset);
            // With 4 positions of 12 bytes, 4 uvs of 8 and no colours, the normals start at 48 +
            // 32 = 80.
            offset += count * sizeof(T);
        }
    }

    void Point(Input input, int components, int stride, int offset)
    {
        var isColor = input == Input.Color;
        var type = isColor ? VertexAttribPointerType.UnsignedByte : VertexAttribPointerType.Float;
        gl.EnableVertexAttribArray((uint)input);
        gl.VertexAttribPointer((uint)input, components, type, normalized: isColor, (uint)stride, (void*)offset);
    }

    sealed class Buffers(GL gl)
    {
        readonly uint layout = gl.GenVertexArray(), vertices = gl.GenBuffer(), indices = gl.GenBuffer();

        /// <summary>
        /// Null until the first upload, so that it differs from any mesh's version.
        /// </summary>
        public int? Version { get; set; }

        public int IndexCount { get; set; }

        public void Bind()
        {
            // The index buffer's binding is part of the vertex array, so the array must be bound
            // first, or the previous one would be changed.
            gl.BindVertexArray(layout);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        }

        public void Delete()
        {
            gl.DeleteVertexArray(layout);
            gl.DeleteBuffers([vertices, indices]);
        }
    }
}
