using System.Numerics;
using System.Runtime.InteropServices;
using Gridiron.Platform.Graphics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform.Window;

/// <summary>
/// A texture's copy on the GPU, refreshed when the CPU texture's version moves. Textures that still
/// show the same content share one copy, and a deferred texture is uploaded from its content
/// without ever keeping its pixels on the CPU (a software renderer keeps "GPU" textures in host
/// memory, so a CPU copy kept beside it is paid twice).
/// </summary>
sealed class GpuTexture
{
    public Texture2D Texture;
    public int Version = int.MinValue;
    public object? Owner;
    public bool Mipmapped;
    /// <summary>The content this copy shows for every texture that still shows it; null for a copy of one texture's own pixels.</summary>
    public ITextureContent? Content;

    public static unsafe Texture2D Upload(Texture source, GpuCache owner)
    {
        var content = source.Content;
        if (source.HostHandle is not GpuTexture gpu || gpu.Owner != owner || gpu.Content != content)
        {
            if (content != null && owner.ByContent.TryGetValue(content, out var shared) && shared.Texture.Width == source.Width && shared.Texture.Height == source.Height)
            {
                source.HostHandle = shared;
                return shared.Texture;
            }
            gpu = new GpuTexture { Owner = owner, Content = content };
            source.HostHandle = gpu;
            owner.Textures.Add(gpu);
            if (content != null)
                owner.ByContent[content] = gpu;
        }
        // A copy of content is the same picture whatever the version of the texture that asks.
        if (gpu.Version == source.Version || (content != null && gpu.Texture.Id != 0))
            return gpu.Texture;
        var read = source.Read(owner.Scratch(source.Width * source.Height));
        fixed (Rgba32* pixels = read)
        {
            if (gpu.Texture.Id != 0 && gpu.Texture.Width == source.Width && gpu.Texture.Height == source.Height)
            {
                Raylib.UpdateTexture(gpu.Texture, pixels);
            }
            else
            {
                if (gpu.Texture.Id != 0)
                    Raylib.UnloadTexture(gpu.Texture);
                // Big textures are seen at a slant (grass, stands): mipmaps keep them from shimmering.
                gpu.Mipmapped = source.Width >= 64 && source.Height >= 64;
                // A picture that never changes and is grey throughout (the shirt numbers: white ink and its
                // edge) goes up as grey and alpha, half the memory, sampled as the same colours.
                bool gray = content != null && IsGray(read);
                gpu.Texture = LoadWithLevels(read, source.Width, source.Height, gpu.Mipmapped, gray);
                Filter(gpu, source.MipBias);
                gpu.Version = source.Version;
                return gpu.Texture;
            }
        }
        // A repainted texture keeps its size: the driver makes its levels again from the new top.
        if (gpu.Mipmapped)
            Raylib.GenTextureMipmaps(ref gpu.Texture);
        Filter(gpu, source.MipBias);
        gpu.Version = source.Version;
        return gpu.Texture;
    }

    static void Filter(GpuTexture gpu, float bias)
    {
        // Bilinear within the nearest mip level when there are levels: half the texel reads of
        // trilinear, which a software renderer pays on every pixel of the turf.
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Repeat);
        if (gpu.Mipmapped && bias != 0)
            Rlgl.TextureParameters(gpu.Texture.Id, 0x4000 /* RL_TEXTURE_MIPMAP_BIAS_RATIO, in hundredths */, (int)MathF.Round(bias * 100));
    }

    static bool IsGray(ReadOnlySpan<Rgba32> pixels)
    {
        foreach (var p in pixels)
            if (p.R != p.G || p.G != p.B)
                return false;
        return true;
    }

    static unsafe Texture2D Load(void* pixels, int width, int height, int levels, bool gray) =>
        Raylib.LoadTextureFromImage(new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = levels,
            // The library swizzles grey and alpha to (grey, grey, grey, alpha) for the shader.
            Format = gray ? PixelFormat.UncompressedGrayAlpha : PixelFormat.UncompressedR8G8B8A8,
        });

    // The levels are made here rather than by the driver: a software renderer spends milliseconds
    // on each texture's mipmap pass, and the menu's first frame uploads dozens of them.
    static unsafe Texture2D LoadWithLevels(ReadOnlySpan<Rgba32> top, int width, int height, bool mipmapped, bool gray)
    {
        if (!mipmapped && !gray)
        {
            fixed (Rgba32* pixels = top)
                return Load(pixels, width, height, 1, gray: false);
        }
        int total = mipmapped ? MipChain.TotalPixels(width, height) : width * height;
        var chain = (Rgba32*)NativeMemory.Alloc((nuint)total, (nuint)sizeof(Rgba32));
        try
        {
            var all = new Span<Rgba32>(chain, total);
            if (mipmapped)
                MipChain.Build(top, width, height, all);
            else
                top.CopyTo(all);
            if (gray)
            {
                // Packed in place: pixel i's two bytes land at or before its own four.
                var packed = (byte*)chain;
                for (int i = 0; i < total; i++)
                {
                    var p = chain[i];
                    packed[2 * i] = p.R;
                    packed[2 * i + 1] = p.A;
                }
            }
            return Load(chain, width, height, mipmapped ? MipChain.LevelCount(width, height) : 1, gray);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }
}
