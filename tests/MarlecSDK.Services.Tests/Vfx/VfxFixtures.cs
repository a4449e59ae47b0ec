/*
 * Supplies the effects tests with a booted app and a ready-made particle template. VfxWorld boots
 * a TestApp with VfxManifest, which adds the audio and effects modules to the base ones, then
 * exposes the effects manager. Run advances the app in fixed steps.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Vfx;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Vfx;

public sealed class VfxManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<AudioManager>(null, null);
        factory.CreateModule<VfxManager>(null, null);
    }
}

/// <summary>The booted app with the effects module, and a one-burst template.</summary>
public sealed class VfxWorld : IDisposable
{
    public const float Step = 0.05f;

    public VfxWorld()
    {
        // Boot comes first because the manager is looked up among the app's modules.
        Host = new TestApp(new VfxManifest()).Boot();
        Manager = (VfxManager)Host.App.GetModule<IVfxManager>()!;
    }

    public TestApp Host { get; }

    public VfxManager Manager { get; }

    /// <summary>Emits a burst at once and for <paramref name="emitSeconds"/>; its particles outlive that by far.</summary>
    public static ParticleSystemVfx MakeTemplate(string name = "Sparks", float emitSeconds = 0.2f, float particleSeconds = 0.6f)
    {
        var go = new GameObject(name);
        var system = go.AddComponent<ParticleSystem>();
        // Nothing emits until the system is played, and with a zero rate the burst of five is the
        // only output.
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = emitSeconds;
        system.StartLifetime = particleSeconds;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, 5));
        return go.AddComponent<ParticleSystemVfx>();
    }

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a frame in the cast; 1
    /// second runs 20 frames.
    /// </summary>
    public void Run(float seconds) => Host.Host.RunFrames((int)MathF.Round(seconds / Step), Step);

    public void Dispose() => Host.Dispose();
}
