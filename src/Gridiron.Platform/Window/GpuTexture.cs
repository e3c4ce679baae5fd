using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gridiron.Platform;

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
                // Big textures are seen at a slant (grass, stands): mipmaps keep them from shimmering.
                gpu.Mipmapped = source.Width >= 64 && source.Height >= 64;
                gpu.Texture = gpu.Mipmapped ? LoadWithMipmaps(source) : Load(pixels, source.Width, source.Height, 1);
                Filter(gpu);
                gpu.Version = source.Version;
                return gpu.Texture;
            }
        }
        // A repainted texture keeps its size: the driver makes its levels again from the new top.
        if (gpu.Mipmapped)
            Raylib.GenTextureMipmaps(ref gpu.Texture);
        Filter(gpu);
        gpu.Version = source.Version;
        return gpu.Texture;
    }

    static void Filter(GpuTexture gpu)
    {
        // Bilinear within the nearest mip level when there are levels: half the texel reads of
        // trilinear, which a software renderer pays on every pixel of the turf.
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, TextureWrap.Repeat);
    }

    static unsafe Texture2D Load(void* pixels, int width, int height, int levels) =>
        Raylib.LoadTextureFromImage(new Image
        {
            Data = pixels,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });

    // The levels are made here rather than by the driver: a software renderer spends milliseconds
    // on each texture's mipmap pass, and the menu's first frame uploads dozens of them.
    static unsafe Texture2D LoadWithMipmaps(Texture source)
    {
        int total = MipChain.TotalPixels(source.Width, source.Height);
        var chain = (Rgba32*)NativeMemory.Alloc((nuint)total, (nuint)sizeof(Rgba32));
        try
        {
            MipChain.Build(source.Pixels, source.Width, source.Height, new Span<Rgba32>(chain, total));
            return Load(chain, source.Width, source.Height, MipChain.LevelCount(source.Width, source.Height));
        }
        finally
        {
            NativeMemory.Free(chain);
        }
    }
}
