using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>The engine's textures on the GPU: each is uploaded the first time it is drawn and kept until the window closes.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    readonly Dictionary<Texture2D, RlTexture> uploaded = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu)) return gpu;
        gpu = Upload(texture);
        uploaded.Add(texture, gpu);
        return gpu;
    }

    static RlTexture Upload(Texture2D texture)
    {
        RlTexture gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new RlImage
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        // The placeholder's checker stays sharp; real images are smoothed, with mipmaps for small icon sizes.
        if (texture.IsPlaceholder) return gpu;
        GenTextureMipmaps(&gpu);
        SetTextureFilter(gpu, TextureFilter.Trilinear);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var gpu in uploaded.Values) UnloadTexture(gpu);
        uploaded.Clear();
    }
}
