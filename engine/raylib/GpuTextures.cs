using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Raylib;

/// <summary>
/// The engine's textures and render textures on the GPU: each is uploaded (or made) the first time it is drawn and
/// kept until the window closes; a render texture is freed earlier once the game releases it.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    readonly Dictionary<Texture2D, RlTexture> uploaded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    public RlTexture Get(Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu)) return gpu;
        gpu = Upload(texture);
        uploaded.Add(texture, gpu);
        return gpu;
    }

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (texture.IsCreated && targets.TryGetValue(texture, out var gpu)) return gpu;
        FreeTarget(texture);
        gpu = LoadRenderTexture(texture.Width, texture.Height);
        SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        targets.Add(texture, gpu);
        texture.Create();
        return gpu;
    }

    /// <summary>Frees the surfaces of render textures the game has released or destroyed since the last frame.</summary>
    public void FreeReleasedTargets()
    {
        foreach (var texture in targets.Keys)
            if (!texture.IsCreated || texture.IsDestroyed) FreeTarget(texture);
    }

    void FreeTarget(RenderTexture texture)
    {
        if (targets.Remove(texture, out var gpu)) UnloadRenderTexture(gpu);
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
        foreach (var gpu in targets.Values) UnloadRenderTexture(gpu);
        targets.Clear();
    }
}
