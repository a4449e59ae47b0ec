/*
 * Renders a camera on demand and copies the picture from the GPU into a Texture2D's pixels, and
 * encodes such pixels as JPG bytes. RenderAndRead gets its surface from the shared GpuTextures,
 * has SceneRenderer draw into it, then turns the read-back image into top-row-first RGBA for
 * CopyTopLeft. The camera must have a target texture.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Engine.Raylib;

/// <summary>The window host's camera captures: a camera drawn into its render texture and read back, and JPG files.</summary>
internal sealed unsafe class OffscreenReadback(SceneRenderer scene, GpuTextures textures) : IOffscreenRenderer
{
    public void RenderAndRead(Camera camera, Texture2D into)
    {
        textures.FreeReleasedTargets();
        var target = textures.Get(camera.TargetTexture!);
        scene.DrawInto(camera.GameObject.Engine.Rendering, camera, target);
        var image = LoadImageFromTexture(target.Texture);
        try
        {
            // Render textures come back bottom row first.
            ImageFlipVertical(&image);
            // CopyTopLeft counts four bytes a pixel, so the format must be settled before it runs.
            ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            CopyTopLeft(image, into);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    static void CopyTopLeft(RlImage image, Texture2D into)
    {
        // Only the overlap is copied; pixels beyond it keep their old values. From 4x4 into 2x3,
        // row 1 takes 8 bytes from offset 16 and puts them at offset 8.
        int width = Math.Min(image.Width, into.Width), height = Math.Min(image.Height, into.Height);
        var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        for (int y = 0; y < height; y++)
            source.Slice(y * image.Width * 4, width * 4).CopyTo(into.Pixels.AsSpan(y * into.Width * 4));
    }

    /// <summary>raylib encodes JPG only into files, so the picture goes through a temporary one.</summary>
    public byte[]? EncodeJpg(Texture2D texture)
    {
        string path = Path.Combine(Path.GetTempPath(), $"quenthal-{Guid.NewGuid():N}.jpg");
        try
        {
            fixed (byte* pixels = texture.Pixels)
            {
                // The image only borrows the pinned managed pixels, so it is never unloaded.
                var image = new RlImage { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (!ExportImage(image, path)) return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            // Also runs after a failed export; deleting a file that does not exist is no error.
            File.Delete(path);
        }
    }
}
