using System.Numerics;
using System.Runtime.InteropServices;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using Mesh = Gridiron.Platform.Graphics.Mesh;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform.Window;

/// <summary>A mesh's copy on the GPU, rebuilt when the CPU mesh's version moves.</summary>
sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version = int.MinValue;
    public object? Owner;
    public bool Valid;

    public static unsafe bool Upload(Mesh source, GpuCache owner, out Raylib_cs.Mesh mesh)
    {
        if (source.HostHandle is not GpuMesh gpu || gpu.Owner != owner)
        {
            gpu = new GpuMesh { Owner = owner };
            source.HostHandle = gpu;
            owner.Meshes.Add(gpu);
        }
        if (gpu.Version != source.Version)
        {
            if (gpu.Valid)
                Raylib.UnloadMesh(gpu.Mesh);
            gpu.Valid = false;
            gpu.Version = source.Version;
            // Raylib indexes with 16 bits; a bigger mesh is not drawn rather than drawn wrong.
            if (source.VertexCount > 0 && source.VertexCount <= ushort.MaxValue && source.TriangleCount > 0)
            {
                var m = new Raylib_cs.Mesh(source.VertexCount, source.TriangleCount);
                m.AllocVertices();
                m.AllocNormals();
                m.AllocTexCoords();
                m.AllocIndices();
                MemoryMarshal.Cast<Vector3, float>(source.Positions).CopyTo(m.VerticesAs<float>());
                MemoryMarshal.Cast<Vector3, float>(source.Normals).CopyTo(m.NormalsAs<float>());
                MemoryMarshal.Cast<Vector2, float>(source.Uvs).CopyTo(m.TexCoordsAs<float>());
                var idx = m.IndicesAs<ushort>();
                for (int i = 0; i < source.Indices.Length; i++)
                    idx[i] = (ushort)source.Indices[i];
                Raylib.UploadMesh(ref m, false);
                // Drawn from its buffers from now on: the CPU arrays would be a third copy of the
                // mesh (with the managed one and the software renderer's buffers).
                Raylib.MemFree(m.Vertices);
                Raylib.MemFree(m.Normals);
                Raylib.MemFree(m.TexCoords);
                Raylib.MemFree(m.Indices);
                m.Vertices = null;
                m.Normals = null;
                m.TexCoords = null;
                m.Indices = null;
                gpu.Mesh = m;
                gpu.Valid = true;
            }
        }
        mesh = gpu.Mesh;
        return gpu.Valid;
    }
}
