/*
 * Boots an app with the audio module for the audio tests and records what the engine sends to its
 * audio backend. AudioWorld starts the TestApp, then installs its RecordingBackend, whose Started
 * list grows with each Play and whose Sounding is replaced at each Update. Tests advance time
 * through Run, in frames of Step seconds.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Audio;

public sealed class AudioManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<AudioManager>(null, null);
    }
}

/// <summary>Hears what the engine plays: every voice started, and the voices sounding in the last frame.</summary>
public sealed class RecordingBackend : IAudioBackend
{
    public readonly List<AudioVoice> Started = new();
    public AudioVoice[] Sounding { get; private set; } = [];

    public void Play(in AudioVoice voice) => Started.Add(voice);

    public void Stop(int voiceId, bool reachedEnd)
    {
    }

    public void Update(ReadOnlySpan<AudioVoice> voices) => Sounding = voices.ToArray();

    public IEnumerable<AudioVoice> Of(AudioClip clip) => Started.Where(v => v.Clip == clip);
}

/// <summary>The booted app with the audio module and a recording backend.</summary>
public sealed class AudioWorld : IDisposable
{
    public const float Step = 0.05f;

    public AudioWorld(string? dataDir = null, ModuleManifestBase? manifest = null)
    {
        Host = new TestApp(manifest ?? new AudioManifest(), dataDir).Boot();
        Host.Engine.Audio.Backend = Backend;
    }

    public TestApp Host { get; }

    public RecordingBackend Backend { get; } = new();

    public AudioManager Manager => (AudioManager)Host.App.GetModule<IAudioManager>()!;

    /// <summary>
    /// Makes a silent clip with 100 samples per second and at least one sample, so 0.5 s gives 50.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromSamples(name, 100, new float[Math.Max(1, (int)(seconds * 100))]);

    /// <summary>
    /// Rounds to whole frames, since a quotient such as 0.6 / 0.05 may fall just under 12 in
    /// floating point.
    /// </summary>
    public void Run(float seconds) => Host.Host.RunFrames((int)MathF.Round(seconds / Step), Step);

    public void Dispose() => Host.Dispose();
}
