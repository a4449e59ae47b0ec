using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws particles in the 3D pass as camera-facing quads of one soft round white texture, tinted by each
/// particle's colour. They test depth against the scene but don't write it, so overlapping puffs blend.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    const int TextureSize = 64;

    readonly Raylib_cs.Texture2D texture;

    public ParticleRenderer()
    {
        var image = GenImageColor(TextureSize, TextureSize, new Raylib_cs.Color(255, 255, 255, 0));
        float centre = (TextureSize - 1) * 0.5f;
        for (int y = 0; y < TextureSize; y++)
        for (int x = 0; x < TextureSize; x++)
        {
            float dx = (x - centre) / centre, dy = (y - centre) / centre;
            float d = MathF.Min(1f, dx * dx + dy * dy);
            // (1 - r²)² falls smoothly to nothing at the edge, with a soft bright middle.
            float alpha = (1f - d) * (1f - d);
            ImageDrawPixel(&image, x, y, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f + 0.5f)));
        }
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        fixed (Raylib_cs.Texture2D* t = &texture) GenTextureMipmaps(t);
        SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Draw(RenderRegistry rendering, Camera3D view)
    {
        var systems = rendering.ParticleSystems;
        if (systems.Count == 0) return;
        // Whatever is batched so far must reach the depth buffer before depth writes go off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount == 0 || !system.IsActiveAndEnabled) continue;
            BeginBlendMode(system.BlendMode == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            foreach (ref readonly var p in system.Particles)
                DrawBillboard(view, texture, RaylibConvert.ToRaylibSpace(p.Position), p.Size, RaylibConvert.ToRaylib(p.Color));
            EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => UnloadTexture(texture);
}
