using System.Numerics;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.UI;
using Quenthal.TestSupport.Apps;

namespace Quenthal.TestSupport.Services;

/// <summary>An audio module that only records the one-shots it is asked to play, and where and when on the game clock.</summary>
public sealed class OneShotRecorder : Module, IAudioManager
{
    public readonly List<(AudioClip? Clip, float Volume, bool SilentMusic)> OneShots = new();
    public readonly List<(AudioClip clip, Vector3 at, float time)> played = new();

    public event Action<bool>? OnMusicEnabled { add { } remove { } }
    public event Action<bool>? OnSfxEnabled { add { } remove { } }

    public float MusicVolume => 1f;
    public float SoundsVolume => 1f;
    public bool IsSfxEnabled => true;
    public bool IsMusicEnabled => true;

    protected override void OnInit(IApp app)
    {
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f, bool silentMusic = false) => OneShots.Add((clip, volume, silentMusic));
    public void PlayAtPoint(AudioClip? clip, Vector3 position, float minDistance = 3f, float maxDistance = 100f, float volume = 1f)
    {
        if (clip is not null) played.Add((clip, position, Time.TimeSinceStart));
    }
    public void StopMusic() { }
    public void PauseMusic() { }
    public void ResumeMusic() { }
    public void PlayMusic(AudioClip? clip) { }
    public void PlayMusic(AudioClip? clip, float volume, float fadeDuration = 0f) { }
    public void SetPlayingClipPitch(AudioClip? clip, float pitch) { }
    public bool IsPlaying(AudioClip? clip) => false;
    public void PlayLoop(AudioClip? clip, float volume = 1f) { }
    public void StopLoop(AudioClip? clip) { }
    public void PlayClip(AudioClip? clip, float volume = 1f) { }
    public void StopClip(AudioClip? clip) { }
    public void SetMusicPitch(float value) { }
    public void SetSfxEnabled(bool value) { }
    public void SetMusicEnabled(bool value) { }
    public void SetTimeScale(float value, float lerpDuration = 0.1f) { }
    public void SetMasterVolume(float volume) { }
    public void SetMusicVolume(float volume) { }
    public void SetSoundsVolume(float volume) { }
}

/// <summary>The base modules and a recorder in place of the audio module.</summary>
public sealed class UIKitManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<OneShotRecorder>(null, null);
    }
}

/// <summary>A window with nothing of its own, to carry a transition.</summary>
public sealed class PlainWindow : Window
{
    protected override void OnInit(IApp app)
    {
    }
}

/// <summary>The UI kit's parts on a booted app: buttons with the default look, windows with the default transition.</summary>
public static class TestUIKit
{
    public static readonly Color Blue = new(0.2f, 0.5f, 0.9f, 1f);

    /// <summary>An app whose audio module records the one-shots the kit plays.</summary>
    public static TestApp Boot() => new TestApp(new UIKitManifest()).Boot();

    /// <summary>A button with the default look; the look goes on first so the button finds it when it wakes.</summary>
    public static (Button Button, DefaultButtonAnimation Look, Image Image) MakeButton(Vector3 restingScale, Action<DefaultButtonAnimation>? configure = null)
    {
        var canvas = Canvas.Create("UI");
        var go = new GameObject("Button", canvas.Transform, ui: true);
        go.Transform.LocalScale = restingScale;
        var image = go.AddComponent<Image>();
        image.Color = Blue;
        var look = go.AddComponent<DefaultButtonAnimation>();
        configure?.Invoke(look);
        var button = go.AddComponent<Button>();
        return (button, look, image);
    }

    /// <summary>A hidden window with the default transition, initialised.</summary>
    public static (PlainWindow Window, DefaultWindowTransition Transition) MakeWindow(Action<DefaultWindowTransition>? configure = null)
    {
        var canvas = Canvas.Create("UI");
        var go = new GameObject("Window", canvas.Transform, ui: true);
        var transition = go.AddComponent<DefaultWindowTransition>();
        configure?.Invoke(transition);
        var window = go.AddComponent<PlainWindow>();
        window.ignoreSafeArea = true;
        go.SetActive(false);
        window.Init(new FakeApp());
        return (window, transition);
    }

    /// <summary>A fresh pointer event, as the event system hands a handler.</summary>
    public static PointerEventData Pointer => new();
}
