/*
 * Tests how audio settings are stored and applied, and how the clip shortcuts and managed sources
 * behave around the audio module. The restart test boots two AudioWorlds in turn on one data
 * folder, while the others use one world without a given folder. Stored values and the volumes
 * that reach the sources are checked apart, since a switch or a limit can make them differ.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Audio;

public sealed class AudioSettingsTests
{
    [Fact]
    public void Volumes_and_switches_come_back_after_a_restart()
    {
        using var dataDir = new TempFolder("quenthal-audio-");
        // The block disposes the first app before the second boots on the same folder; the folder
        // itself, declared first, is disposed last.
        using (var first = new AudioWorld(dataDir))
        {
            var m = first.Manager;
            m.SetMasterVolume(0.3f);
            m.SetMusicVolume(0.6f);
            m.SetSoundsVolume(0.7f);
            m.SetSfxEnabled(false);
            m.SetMusicEnabled(false);
        }

        using var second = new AudioWorld(dataDir);
        var data = second.Manager.data;
        Assert.Equal((0.3f, 0.6f, 0.7f, false, false),
            (data.masterVolume, data.musicVolume, data.soundsVolume, data.isSfxEnabled, data.isMusicEnabled));
        Assert.Equal(0.3f, AudioListener.Volume, 1e-4f);
        // Music came back switched off, so the source is silent although 0.6 is stored.
        Assert.Equal(0f, second.Manager.musicSource!.Volume);

        // Switching effects on shows that the stored 0.7 outlived the time they were off.
        second.Manager.SetSfxEnabled(true);
        Assert.Equal(0.7f, second.Manager.SoundsVolume);
        Assert.All(second.Manager.sources, s => Assert.Equal(0.7f, s.Volume, 1e-4f));
    }

    [Fact]
    public void Settings_outside_zero_to_one_are_stored_as_given_and_the_sources_stay_within_range()
    {
        using var world = new AudioWorld();
        var m = world.Manager;
        m.PlayMusic(AudioWorld.Clip("Song", 5f));

        m.SetMasterVolume(2f);
        m.SetSoundsVolume(-0.5f);
        m.SetMusicVolume(0.4f);
        // Only the final volume is limited: 0.4 x 2 = 0.8 is in range and reaches the source
        // whole, whereas limiting the requested 2 to 1 first would give 0.4.
        m.PlayMusic(m.musicSource!.Clip, 2f);

        Assert.Equal((2f, -0.5f, 0.4f), (m.data.masterVolume, m.data.soundsVolume, m.data.musicVolume));
        Assert.Equal(2f, m.musicVolumeModifier);
        Assert.Equal(0.8f, m.MusicVolume, 1e-4f);
        Assert.Equal(0.8f, m.musicSource.Volume, 1e-4f);
        Assert.Equal(-0.5f, m.SoundsVolume);
        Assert.All(m.sources, s => Assert.Equal(0f, s.Volume));
        Assert.Equal(1f, AudioListener.Volume);

        // Now 1.5 x 2 = 3 is reported by the manager, while the source stops at 1.
        m.SetMusicVolume(1.5f);
        Assert.Equal(3f, m.MusicVolume, 1e-4f);
        Assert.Equal(1f, m.musicSource.Volume);
    }

    [Fact]
    public void The_safe_shortcuts_do_nothing_without_an_audio_module()
    {
        var clip = AudioWorld.Clip("Click", 0.5f);
        // Called before this test boots an app, then again below in an app whose manifest adds no
        // audio module.
        clip.PlayOneShotSafe();

        using var world = new AudioWorld(manifest: new ModuleManifestBase());
        clip.PlayOneShotSafe();
        clip.PlayOneShotSafeAtPoint(System.Numerics.Vector3.One);
        world.Run(AudioWorld.Step);

        Assert.Empty(world.Backend.Started);
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void The_safe_shortcuts_play_through_the_audio_module()
    {
        using var world = new AudioWorld();
        var clip = AudioWorld.Clip("Click", 0.5f);

        clip.PlayOneShotSafe(0.5f);
        clip.PlayOneShotSafeAtPoint(System.Numerics.Vector3.One);

        Assert.Equal(2, world.Backend.Of(clip).Count());
        Assert.True(world.Manager.IsPlaying(clip)); // the positional one assigns its clip
    }

    [Fact]
    public void The_safe_shortcuts_pass_over_an_unset_sound_without_a_word()
    {
        using var world = new AudioWorld();
        AudioClip? unset = null;

        // The shortcuts are extension methods, so calling them on null is legal and the check
        // happens inside them; the manager's own play methods warn in this case.
        unset.PlayOneShotSafe();
        unset.PlayOneShotSafeAtPoint(System.Numerics.Vector3.One);
        world.Run(AudioWorld.Step);

        Assert.Empty(world.Backend.Started);
        Assert.DoesNotContain(world.Host.Log.Warnings, w => w.Contains("clip", StringComparison.Ordinal));
    }

    /// <summary>
    /// The row for music expects 0 after music goes off and an untouched 0.4 after effects go off;
    /// the other row expects the reverse.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.4f)]
    [InlineData(false, 0.4f, 0f)]
    public void A_managed_source_follows_only_its_own_switch(bool music, float afterMusicOff, float afterSfxOff)
    {
        using var world = new AudioWorld();
        var go = new GameObject("Ambience");
        var source = go.AddComponent<AudioSource>();
        source.Volume = 0.4f;
        go.AddComponent<ManagedAudioSource>().music = music;
        world.Run(AudioWorld.Step);
        var audio = world.Host.App.GetModule<IAudioManager>()!;

        audio.SetMusicEnabled(false);
        Assert.Equal(afterMusicOff, source.Volume);
        // Switched back on before the other switch is tried, so each result comes from one switch
        // alone.
        audio.SetMusicEnabled(true);

        audio.SetSfxEnabled(false);
        Assert.Equal(afterSfxOff, source.Volume);
        audio.SetSfxEnabled(true);
        Assert.Equal(0.4f, source.Volume);
    }
}
