/*
 * Checks that a BackgroundMusic component plays its clip at its volume through the audio manager
 * and stops it when its object is destroyed. AudioManifest adds that manager to the modules the
 * base manifest creates.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecTools.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Scene;

public sealed class BackgroundMusicTests
{
    sealed class AudioManifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<AudioManager>(null, null);
        }
    }

    [Fact]
    public void The_music_plays_at_its_volume_while_the_object_lives_and_stops_with_it()
    {
        using var host = new TestApp(new AudioManifest()).Boot();
        var audio = (AudioManager)host.App.GetModule<IAudioManager>()!;
        var track = AudioClip.FromSamples("Theme", 100, new float[500]);
        var music = new GameObject("Music").AddComponent<BackgroundMusic>();
        // Clip and volume are set before any frame runs, so they are in place when the component
        // starts playing.
        music.music = track;
        music.volume = 0.4f;
        host.Frames(2);
        Assert.Same(track, audio.musicSource!.Clip);
        Assert.True(audio.musicSource.IsPlaying);
        Assert.Equal(0.4f, audio.musicVolumeModifier);
        EngineObject.Destroy(music.GameObject);
        // The destruction gets a frame to take effect before the check.
        host.Frames(1);
        Assert.False(audio.musicSource.IsPlaying);
    }
}
