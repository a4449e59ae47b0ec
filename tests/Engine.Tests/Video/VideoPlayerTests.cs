/*
 * Checks when a video player reports the end of its clip, using an engine stepped at 10 frames a
 * second. Player builds a component with the wanted settings, and the tests count LoopPointReached
 * calls as time passes.
 */
namespace Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    VideoPlayer Player(float length, bool loop = false, bool playOnAwake = true)
    {
        // The settings are assigned after the component is added, so playback must not begin
        // inside AddComponent; otherwise playOnAwake: false would come too late.
        var player = new GameObject("Splash").AddComponent<VideoPlayer>();
        player.Length = length;
        player.IsLooping = loop;
        player.PlayOnAwake = playOnAwake;
        return player;
    }

    [Fact]
    public void A_clip_ends_once_after_its_length_in_real_time_even_while_the_game_is_paused()
    {
        var player = Player(1f);
        int ends = 0;
        player.LoopPointReached += p => { ends++; Assert.Same(player, p); };
        Time.TimeScale = 0f;
        // 0.9 s falls short of the 1 s clip and 0.9 + 0.3 = 1.2 s passes it. The further 2 s check
        // that a finished clip does not report again.
        test.Seconds(0.9f, fps: 10);
        Assert.Equal(0, ends);
        test.Seconds(0.3f, fps: 10);
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
        test.Seconds(2f, fps: 10);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_clip_ends_at_every_lap_and_keeps_playing()
    {
        var player = Player(0.5f, loop: true);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        test.Seconds(1.6f, fps: 10);
        // Laps end at 0.5, 1.0 and 1.5 s; the fourth would end at 2.0 s, after the 1.6 s played.
        Assert.Equal(3, ends);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_play_on_awake_waits_for_play()
    {
        var player = Player(0.2f, playOnAwake: false);
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        test.Seconds(1f, fps: 10);
        Assert.Equal(0, ends);
        // The second before this must not count towards the clip: its 0.2 s start with Play and
        // are over within the next 0.3 s.
        player.Play();
        test.Seconds(0.3f, fps: 10);
        Assert.Equal(1, ends);
    }
}
