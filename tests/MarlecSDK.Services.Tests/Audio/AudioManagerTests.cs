/*
 * Tests the audio manager in a booted app: the choice of sources, effect and music volumes,
 * cross-fades, ducking, pausing, pitch, events and missing clips. Each test calls the manager,
 * lets AudioWorld.Run step frames of 0.05 s where time matters, and then reads either the
 * manager's sources or the voices caught by the recording backend. Started fills as soon as a
 * voice is played, but Sounding needs a frame to pass. The volume tables supply settings as
 * delegates, which the theories apply to the manager before checking the product.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Audio;

namespace MarlecSDK.Services.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    const float Tolerance = 1e-4f;

    /// <summary>
    /// xUnit builds a new instance for each test, so every test has its own app and clips, and
    /// Dispose shuts that app down.
    /// </summary>
    readonly AudioWorld world = new();
    readonly AudioClip click = AudioWorld.Clip("Click", 0.5f);
    /// <summary>
    /// At 8 s this outlasts the time run in any test here, so music does not end by itself; the 0.5
    /// s click does.
    /// </summary>
    readonly AudioClip song = AudioWorld.Clip("Song", 8f);
    readonly AudioClip other = AudioWorld.Clip("Other", 8f);

    AudioManager Manager => world.Manager;

    AudioSource Music => Manager.musicSource!;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Set_up_makes_ten_2D_ten_positional_and_one_looping_music_source_under_the_module()
    {
        Assert.Equal(AudioManager.POOL_SIZE, Manager.sources.Count);
        Assert.Equal(AudioManager.POOL_SIZE, Manager.worldSources.Count);
        Assert.All(Manager.worldSources, s => Assert.Equal(1f, s.SpatialBlend));
        Assert.True(Music.Loop);
        Assert.All(Manager.sources.Append(Music), s => Assert.Same(Manager.Transform, s.Transform.Parent));
    }

    [Fact]
    public void Clips_go_to_the_first_idle_source()
    {
        var a = AudioWorld.Clip("A", 5f);
        var b = AudioWorld.Clip("B", 5f);
        Manager.PlayLoop(a);
        Manager.PlayClip(b);
        // Source 0 becomes idle while source 1 still plays b, so the click must return to 0 and
        // not move on to source 2.
        Manager.sources[0].Stop();

        Manager.PlayClip(click);

        Assert.Same(click, Manager.sources[0].Clip);
        Assert.Same(b, Manager.sources[1].Clip);
        Assert.True(Manager.IsPlaying(click));
        Assert.False(Manager.IsPlaying(a));
    }

    [Fact]
    public void One_shots_hold_their_source_until_they_end_and_an_eleventh_is_dropped()
    {
        // Eleven calls meet ten sources, so the last one starts no voice and the count stays at
        // ten.
        for (int i = 0; i < AudioManager.POOL_SIZE + 1; i++) Manager.PlayOneShot(click);
        Assert.Equal(AudioManager.POOL_SIZE, world.Backend.Of(click).Count());

        // Twelve frames of 0.05 s outlast the 0.5 s click and free the sources, so the next call
        // brings the count to eleven.
        world.Run(0.6f);
        Manager.PlayOneShot(click);
        Assert.Equal(AudioManager.POOL_SIZE + 1, world.Backend.Of(click).Count());
    }

    [Fact]
    public void StopLoop_stops_only_the_first_source_playing_the_clip()
    {
        Manager.PlayLoop(click);
        Manager.PlayLoop(click);

        // The two loops took sources 0 and 1; this call ends only the first, which leaves the
        // second for StopClip below.
        Manager.StopLoop(click);

        Assert.False(Manager.sources[0].IsPlaying);
        Assert.True(Manager.sources[1].IsPlaying);
        Manager.StopClip(click);
        Assert.False(Manager.IsPlaying(click));
    }

    [Fact]
    public void PlayAtPoint_plays_on_a_positional_source_placed_at_the_point_with_its_distances()
    {
        Manager.PlayAtPoint(click, new Vector3(1f, 2f, 3f), 3f, 100f, 0.5f);

        var source = Manager.worldSources[0];
        Assert.Equal(new Vector3(1f, 2f, 3f), source.Transform.Position);
        Assert.Equal(0.5f, source.Volume, Tolerance);
        Assert.Equal((3f, 100f), (source.MinDistance, source.MaxDistance));
        Assert.Equal(1f, source.SpatialBlend);
        Assert.True(Manager.IsPlaying(click));
    }

    /// <summary>
    /// Each row holds a label, the settings to apply, the volume given to the call and the expected
    /// voice volume. The second row gives 0.5 x 0.5 x 0.8 = 0.2; in the first, applying the setting
    /// twice would give 0.25 instead of 0.5.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, float, float> EffectVolumes => new()
    {
        { "the setting once, not squared", m => m.SetSoundsVolume(0.5f), 1f, 0.5f },
        { "setting x call x master", m => { m.SetSoundsVolume(0.5f); m.SetMasterVolume(0.8f); }, 0.5f, 0.5f * 0.5f * 0.8f },
        { "switched off", m => { m.SetSoundsVolume(0.5f); m.SetSfxEnabled(false); }, 1f, 0f },
        { "switched back on restores the setting", m => { m.SetSoundsVolume(0.4f); m.SetSfxEnabled(false); m.SetSfxEnabled(true); }, 1f, 0.4f },
        { "set while off stays off", m => { m.SetSfxEnabled(false); m.SetSoundsVolume(0.7f); }, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(EffectVolumes))]
    public void A_one_shot_sounds_at_the_effect_volume_times_master(string _, Action<AudioManager> settings, float callVolume, float expected)
    {
        settings(Manager);

        Manager.PlayOneShot(click, callVolume);
        // The backend receives the sounding voices only in a frame update; one frame is also short
        // enough for the click to be still playing.
        world.Run(AudioWorld.Step);

        var voice = Assert.Single(world.Backend.Sounding);
        Assert.Equal(expected, voice.Volume, Tolerance);
    }

    [Fact]
    public void A_loop_follows_the_effect_settings_while_it_plays()
    {
        Manager.SetSoundsVolume(0.8f);
        Manager.PlayLoop(click, 0.5f);

        Manager.SetSfxEnabled(false);
        world.Run(AudioWorld.Step);
        // The loop keeps its voice at volume 0 while effects are off, so switching them on again
        // brings back 0.8 x 0.5 = 0.4 without a new call.
        Assert.Equal(0f, Assert.Single(world.Backend.Sounding).Volume, Tolerance);

        Manager.SetSfxEnabled(true);
        world.Run(AudioWorld.Step);
        Assert.Equal(0.4f, Assert.Single(world.Backend.Sounding).Volume, Tolerance);
    }

    /// <summary>
    /// Expected values are music volume x requested volume, or 0 while music is off: 0.5 x 0.5 =
    /// 0.25 in the second row. Rows that call PlayMusic again reuse the clip already on the source.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>, float> MusicVolumes => new()
    {
        { "music volume", m => m.SetMusicVolume(0.5f), 0.5f },
        { "music volume x requested volume", m => { m.SetMusicVolume(0.5f); m.PlayMusic(m.musicSource!.Clip, 0.5f); }, 0.25f },
        { "requested volume survives the switch", m => { m.PlayMusic(m.musicSource!.Clip, 0.5f); m.SetMusicEnabled(false); m.SetMusicEnabled(true); }, 0.5f },
        { "switched off", m => m.SetMusicEnabled(false), 0f },
        { "volume set while off stays silent", m => { m.SetMusicEnabled(false); m.SetMusicVolume(0.5f); }, 0f },
    };

    [Theory]
    [MemberData(nameof(MusicVolumes))]
    public void The_music_source_follows_volume_modifier_and_switch(string _, Action<AudioManager> settings, float expected)
    {
        // Must come before the settings, because some rows read the clip back from the music
        // source.
        Manager.PlayMusic(song);

        settings(Manager);

        Assert.Equal(expected, Music.Volume, Tolerance);
        Assert.Equal(expected, Manager.MusicVolume, Tolerance);
    }

    [Fact]
    public void A_cross_fade_lowers_the_old_track_switches_at_half_time_and_raises_the_new_one()
    {
        Manager.PlayMusic(song);
        Manager.PlayMusic(other, 0.8f, 1f);

        world.Run(0.25f);
        Assert.Same(song, Music.Clip);
        // Halfway through the falling half of a 1 s fade the volume is 0.4, half of the newly
        // requested 0.8 and not half of the old track's 1.
        Assert.Equal(0.4f, Music.Volume, 0.01f);

        // Brings the fade to 0.55 s, just past the switch at 0.5 s; the next run passes its end.
        world.Run(0.3f);
        Assert.Same(other, Music.Clip);
        Assert.True(Music.IsPlaying);

        world.Run(0.5f);
        Assert.Equal(0.8f, Music.Volume, Tolerance);
    }

    [Fact]
    public void A_cross_fade_with_music_off_stays_silent_and_ends_at_the_requested_volume_once_on()
    {
        Manager.PlayMusic(song);
        Manager.SetMusicEnabled(false);
        Manager.PlayMusic(other, 0.6f, 0.5f);

        // Twelve frames make 0.6 s and outlast the 0.5 s fade; checking in each frame catches a
        // fade step that would briefly make the music audible.
        for (int i = 0; i < 12; i++)
        {
            world.Run(AudioWorld.Step);
            Assert.Equal(0f, Music.Volume);
        }
        Manager.SetMusicEnabled(true);
        Assert.Equal(0.6f, Music.Volume, Tolerance);
    }

    [Fact]
    public void A_duck_halves_the_music_plays_the_effect_and_restores_the_music_after_it()
    {
        Manager.PlayMusic(song);

        Manager.PlayOneShot(click, 1f, silentMusic: true);
        Assert.True(Manager.silencingMusic);
        // The effect waits for the music to be lowered, so nothing has started yet.
        Assert.Empty(world.Backend.Of(click));

        world.Run(0.2f);
        Assert.Equal(0.5f, Music.Volume, Tolerance);
        Assert.Single(world.Backend.Of(click));

        // With the music already lowered, a second effect starts at once, without a frame in
        // between.
        Manager.PlayOneShot(click, 1f, silentMusic: true);
        Assert.Equal(2, world.Backend.Of(click).Count());

        // Covers the 0.5 s click and leaves 0.25 s for the music to rise again.
        world.Run(0.5f + 0.25f);
        Assert.False(Manager.silencingMusic);
        Assert.Equal(1f, Music.Volume, Tolerance);
    }

    [Fact]
    public void Music_switched_off_during_a_duck_stays_silent()
    {
        Manager.PlayMusic(song);
        Manager.PlayOneShot(click, 1f, silentMusic: true);
        world.Run(0.1f);

        Manager.SetMusicEnabled(false);
        // One second of frames covers the rest of the duck, including the point where it would
        // raise the music again.
        for (int i = 0; i < 20; i++)
        {
            world.Run(AudioWorld.Step);
            Assert.Equal(0f, Music.Volume);
        }
        Assert.False(Manager.silencingMusic);
    }

    [Fact]
    public void Paused_music_resumes_where_it_stopped_and_stopped_music_starts_over()
    {
        Manager.PlayMusic(song);
        world.Run(1f);
        Manager.PauseMusic();
        world.Run(1f);

        Manager.ResumeMusic();
        // The second spent paused must not count, so the position is 1 s and not 2 s; the
        // tolerance is a little over one frame.
        Assert.Equal(1f, Music.Time, 0.06f);

        Manager.StopMusic();
        Manager.ResumeMusic();
        Assert.True(Music.IsPlaying);
        Assert.Equal(0f, Music.Time);
    }

    [Fact]
    public void SetTimeScale_moves_every_pitch_to_the_value_over_game_time()
    {
        Manager.SetTimeScale(0.5f, 0.1f);
        world.Run(0.1f);

        Assert.Equal(0.5f, Music.Pitch, Tolerance);
        Assert.All(Manager.sources, s => Assert.Equal(0.5f, s.Pitch, Tolerance));
    }

    [Fact]
    public void The_switches_raise_their_events()
    {
        var heard = new List<string>();
        Manager.OnSfxEnabled += v => heard.Add("sfx " + v);
        Manager.OnMusicEnabled += v => heard.Add("music " + v);

        Manager.SetSfxEnabled(false);
        // Music is already on by default, so this shows that the event is raised even when the
        // value does not change.
        Manager.SetMusicEnabled(true);

        Assert.Equal(["sfx False", "music True"], heard);
    }

    public static TheoryData<string, Action<AudioManager, AudioClip?>> ClipPlays => new()
    {
        { "PlayOneShot", (m, c) => m.PlayOneShot(c) },
        { "PlayClip", (m, c) => m.PlayClip(c) },
        { "PlayLoop", (m, c) => m.PlayLoop(c) },
        { "PlayAtPoint", (m, c) => m.PlayAtPoint(c, Vector3.Zero) },
        { "PlayMusic", (m, c) => m.PlayMusic(c) },
    };

    [Theory]
    [MemberData(nameof(ClipPlays))]
    public void A_missing_clip_warns_once_naming_the_call_and_plays_nothing(string call, Action<AudioManager, AudioClip?> play)
    {
        var gone = AudioWorld.Clip("Gone", 1f);
        // Leaves a reference that is not null to a destroyed clip, which must be refused like null
        // but can still be named in the warning.
        EngineObject.DestroyImmediate(gone);

        play(Manager, null);
        play(Manager, gone);
        world.Run(AudioWorld.Step);

        var warnings = world.Host.Log.Warnings.Where(w => w.StartsWith("[AudioManager]")).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains(call, w));
        // The null call came first, so the second warning belongs to the destroyed clip.
        Assert.Contains("Gone", warnings[1]);
        Assert.Empty(world.Backend.Started);
    }
}
