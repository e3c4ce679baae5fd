using System.Numerics;
using System.Runtime.InteropServices;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform.Window;

/// <summary>
/// Everything one window has put on the GPU. A new scene releases it all, so textures and meshes
/// of scenes left behind do not pile up; whatever the new scene still uses is uploaded again.
/// </summary>
sealed class GpuCache
{
    public readonly List<GpuTexture> Textures = new();
    public readonly List<GpuMesh> Meshes = new();
    public readonly List<Action> Others = new();
    /// <summary>The one copy of each content that textures still show unchanged.</summary>
    public readonly Dictionary<ITextureContent, GpuTexture> ByContent = new(ReferenceEqualityComparer.Instance);
    Rgba32[] scratch = [];

    /// <summary>A buffer of at least <paramref name="length"/> pixels that deferred textures are written into on their way up.</summary>
    public Span<Rgba32> Scratch(int length)
    {
        if (scratch.Length < length)
            scratch = new Rgba32[length];
        return scratch;
    }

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
        ByContent.Clear();
        scratch = [];
    }
}
