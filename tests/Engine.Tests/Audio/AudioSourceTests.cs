/*
 * Checks AudioSource playback by stepping a HeadlessHost through frames of fixed length. Setup
 * joins a host, a source with a silent clip and a RecordingAudioBackend. Each test then drives the
 * source, runs frames, and compares the source's own state with the calls and voices that the
 * backend received. Time moves only when the host is stepped, so positions can be worked out as
 * frames × Step × pitch.
 */
using Quenthal.TestSupport;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Seconds per frame: a clip of 0.5 s at pitch 1 ends on the fifth frame.
    /// </summary>
    const float Step = 0.1f;

    static AudioClip Silence(string name, float seconds) => AudioClip.FromSamples(name, 1000, new float[(int)(seconds * 1000)]);

    /// <summary>
    /// Clip and PlayOnAwake are set after the component is added, which is early enough because
    /// automatic play waits for the first frame. The caller must dispose the returned host.
    /// </summary>
    static (HeadlessHost host, AudioSource source, RecordingAudioBackend backend) Setup(float clipSeconds = 0.5f, bool playOnAwake = true)
    {
        var host = new HeadlessHost();
        var backend = new RecordingAudioBackend();
        host.Engine.Audio.Backend = backend;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.PlayOnAwake = playOnAwake;
        source.Clip = Silence("clip", clipSeconds);
        return (host, source, backend);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 2.5f)]
    [InlineData(1f, 0.5f)]
    public void A_clip_plays_for_its_length_in_real_time_whatever_the_time_scale_and_pitch_shortens_it(float timeScale, float pitch)
    {
        var (host, source, _) = Setup(playOnAwake: false);
        // A deconstructed variable cannot be declared with using, so a second one takes over the
        // disposal.
        using var ownedHost = host;
        Time.TimeScale = timeScale;
        source.Pitch = pitch;
        source.Play();
        // Pitch 2.5 gives 0.5 / 2.5 / 0.1 = 2 frames and pitch 0.5 gives 10. Rounding keeps a
        // quotient just below a whole number from losing a frame. The time scale is left out
        // because it must have no effect.
        int frames = (int)MathF.Round(0.5f / pitch / Step);

        host.RunFrames(frames - 1, Step);
        Assert.True(source.IsPlaying);
        Assert.Equal((frames - 1) * Step * pitch, source.Time, 4);
        host.RunFrames(1, Step);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_set_after_adding_in_the_first_frame_unless_turned_off()
    {
        var (host, source, backend) = Setup();
        using var ownedHost = host;
        var quiet = new GameObject("quiet").AddComponent<AudioSource>();
        quiet.PlayOnAwake = false;
        quiet.Clip = source.Clip;

        Assert.False(source.IsPlaying);
        host.Step(Step);
        Assert.True(source.IsPlaying);
        Assert.False(quiet.IsPlaying);
        // It started within the frame, so none of that frame's time has passed for it.
        Assert.Equal(0f, source.Time);
        Assert.Equal(new[] { "play clip" }, backend.Calls);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        var (host, source, _) = Setup(playOnAwake: false);
        using var ownedHost = host;
        source.Loop = true;
        source.Play();

        // 1.3 s of play in a clip of 0.5 s wraps twice and leaves 0.3 s.
        host.RunFrames(13, Step);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 4);
    }

    [Fact]
    public void Stop_rewinds_pause_holds_the_place_and_unpause_carries_on()
    {
        var (host, source, backend) = Setup(playOnAwake: false);
        using var ownedHost = host;
        source.Play();
        host.RunFrames(2, Step);

        source.Pause();
        host.RunFrames(3, Step);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 4);
        // The backend is still updated while the source is paused, but with no voices.
        Assert.Empty(backend.Last);

        source.UnPause();
        host.RunFrames(1, Step);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 4);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        host.RunFrames(1, Step);
        Assert.Empty(backend.Last);
        // Pausing and resuming reach the backend only through the voice list, so neither adds a
        // play or stop call.
        Assert.Equal(new[] { "play clip", "stop" }, backend.Calls);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_ends_on_its_own_without_stopping_it()
    {
        var (host, source, backend) = Setup(clipSeconds: 1f, playOnAwake: false);
        using var ownedHost = host;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Silence("shot", 0.2f), 0.5f);

        // The shot lasts two frames: it is still listed after the first and gone after the second.
        host.RunFrames(1, Step);
        Assert.Equal(new[] { "clip", "shot" }, backend.Last.Select(v => v.Clip.Name));
        Assert.Equal(0.5f, backend.Last[1].Volume);
        Assert.False(backend.Last[1].Loop);

        host.RunFrames(1, Step);
        Assert.Equal(new[] { "clip" }, backend.Last.Select(v => v.Clip.Name));
        Assert.True(source.IsPlaying);
        // The "end" belongs to the shot, which ran out by itself; a voice cut short would give
        // "stop".
        Assert.Equal(new[] { "play clip", "play shot", "end" }, backend.Calls);
    }

    [Fact]
    public void The_backend_gets_each_frames_voices_with_position_volume_under_the_listener_and_pitch()
    {
        var (host, source, backend) = Setup(clipSeconds: 2f, playOnAwake: false);
        using var ownedHost = host;
        source.Volume = 0.8f;
        source.Pitch = 1.5f;
        source.Loop = true;
        // The backend should get the product of both volumes, 0.8 × 0.5 = 0.4.
        AudioListener.Volume = 0.5f;
        source.Play();

        host.RunFrames(2, Step);
        var voice = Assert.Single(backend.Last);
        Assert.Equal(("clip", 0.4f, 1.5f, true), (voice.Clip.Name, voice.Volume, voice.Pitch, voice.Loop));
        // Two frames of 0.1 s at pitch 1.5 make 0.3 s.
        Assert.Equal(0.3, voice.Position, 4);

        // Muting only zeroes the volume: the voice is still sent and moves on by 0.15 s to 0.45.
        source.Mute = true;
        host.RunFrames(1, Step);
        Assert.Equal(0f, backend.Last[0].Volume);
        Assert.Equal(0.45, backend.Last[0].Position, 4);

        // Pausing the listener removes the voices from the update and freezes their time, so the
        // next frame after it continues from 0.45 to 0.6.
        AudioListener.Pause = true;
        host.RunFrames(3, Step);
        Assert.Empty(backend.Last);
        Assert.Equal(0.45f, source.Time, 4);
        AudioListener.Pause = false;
        host.RunFrames(1, Step);
        Assert.Equal(0.6f, source.Time, 4);
    }

    [Fact]
    public void A_new_backend_hears_of_the_voices_already_playing_and_disabling_the_source_stops_them()
    {
        var (host, source, first) = Setup(playOnAwake: false);
        using var ownedHost = host;
        source.Play();
        host.RunFrames(1, Step);

        var second = new RecordingAudioBackend();
        // The handover happens on assignment, with no frame in between: the old backend is told to
        // stop and the new one to play.
        host.Engine.Audio.Backend = second;
        Assert.Equal(new[] { "play clip", "stop" }, first.Calls);
        Assert.Equal(new[] { "play clip" }, second.Calls);

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, host.Engine.Audio.VoiceCount);
        Assert.Equal(new[] { "play clip", "stop" }, second.Calls);
    }

    [Fact]
    public void A_playing_source_allocates_nothing_per_frame()
    {
        var (host, source, _) = Setup(playOnAwake: false);
        using var ownedHost = host;
        // The recording backend copies the voices into a new array every frame, which would spoil
        // the measurement.
        host.Engine.Audio.Backend = new SilentAudioBackend();
        source.Loop = true;
        source.Play();
        host.RunFrames(20, Step);

        Assert.Equal(0, Allocations.Steady(() => { host.RunFrames(100, Step); }));
    }
}
