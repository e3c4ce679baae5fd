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
