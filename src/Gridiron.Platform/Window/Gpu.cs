using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform;

/// <summary>Conversions between our CPU types and Raylib's.</summary>
static class Gpu
{
    public static RlColor ToRl(Color c)
    {
        var b = c.ToRgba32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    public static RlColor ToRl(Color c, float alpha)
    {
        var b = c.WithAlpha(c.A * alpha).ToRgba32();
        return new RlColor(b.R, b.G, b.B, b.A);
    }

    /// <summary>Raylib keeps matrices for column vectors; System.Numerics multiplies row vectors.</summary>
    public static Matrix4x4 ToRl(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}

/// <summary>
/// Everything one window has put on the GPU. A new scene releases it all, so textures and meshes
/// of scenes left behind do not pile up; whatever the new scene still uses is uploaded again.
/// </summary>
sealed class GpuCache
{
    public readonly List<GpuTexture> Textures = new();
    public readonly List<GpuMesh> Meshes = new();
    public readonly List<Action> Others = new();

    public void ReleaseAll()
    {
        foreach (var t in Textures)
        {
            if (t.Texture.Id != 0)
                Raylib.UnloadTexture(t.Texture);
            t.Texture = default;
            t.Owner = null;
        }
        foreach (var m in Meshes)
        {
            if (m.Valid)
                Raylib.UnloadMesh(m.Mesh);
            m.Valid = false;
            m.Owner = null;
        }
        foreach (var release in Others)
            release();
        Textures.Clear();
        Meshes.Clear();
        Others.Clear();
    }
}

/// <summary>A texture's copy on the GPU, refreshed when the CPU texture's version moves.</summary>
sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version = int.MinValue;
    public object? Owner;
    public bool Mipmapped;

    public static unsafe Texture2D Upload(Texture source, GpuCache owner)
    {
        if (source.HostHandle is not GpuTexture gpu || gpu.Owner != owner)
        {
            gpu = new GpuTexture { Owner = owner };
            source.HostHandle = gpu;
            owner.Textures.Add(gpu);
        }
        if (gpu.Version == source.Version)
            return gpu.Texture;
        fixed (Rgba32* pixels = source.Pixels)
        {
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == source.Width && gpu.Texture.Height == source.Height)
            {
                Raylib.UpdateTexture(gpu.Texture, pixels);
            }
            else
            {
                if (gpu.Texture.Id != 0)
                    Raylib.UnloadTexture(gpu.Texture);
                var image = new Image
                {
                    Data = pixels,
                    Width = source.Width,
                    Height = source.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                gpu.Texture = Raylib.LoadTextureFromImage(image);
                // Big textures are seen at a slant (grass, stands): mipmaps keep them from shimmering.
                gpu.Mipmapped = source.Width >= 64 && source.Height >= 64;
            }
        }
        if (gpu.Mipmapped)
        {
            Raylib.GenTextureMipmaps(ref gpu.Texture);
            // Bilinear within the nearest mip level: half the texel reads of trilinear, which a
            // software renderer pays on every pixel of the turf.
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        }
        else
        {
            Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Repeat);
        gpu.Version = source.Version;
        return gpu.Texture;
    }
}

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
                gpu.Mesh = m;
                gpu.Valid = true;
            }
        }
        mesh = gpu.Mesh;
        return gpu.Valid;
    }
}
