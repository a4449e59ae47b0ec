/*
 * Checks the camp screen's broadcast, flare, music switch and radio log. The test framework
 * creates a new instance of the class for each test, so the game field is a fresh game at the menu
 * with the tutorial skipped, and Dispose closes it afterwards.
 */
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class CampTests : IDisposable
{
    readonly TestGame game = TestGame.Start().ToMenu().SkipTutorial();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asks the data manager on each use, so a comparison sees the current supplies.
    /// </summary>
    CampData Camp => game.App.DataManager!.GetOrCreateData<CampData>();

    [Fact]
    public void A_watched_broadcast_pays_a_million_supplies_once()
    {
        Assert.False(game.Button("BroadcastButton").Interactable);
        var broadcast = game.WaitUntilInteractable("BroadcastButton");
        var before = Camp.supplies;

        game.Tap(broadcast);
        game.RunUntil(() => Camp.supplies - before >= new BigNumber(1_000_000), 10f);
        // Sixty more frames give a second payment time to arrive. Two would come to at least
        // 2,000,000, above the upper bound of 1,900,000, which leaves room for what scavenging
        // adds.
        game.Frames(60);

        // The camp keeps scavenging while the ad runs, but the broadcast pays only once.
        Assert.InRange(Camp.supplies - before, new BigNumber(1_000_000), new BigNumber(1_900_000));
    }

    [Fact]
    public void The_flare_plays_a_pooled_effect_over_the_street()
    {
        // Counts by name prefix and by playing state, so a pooled flare that lies idle is not
        // counted.
        int Playing() => game.Engine.Rendering.ParticleSystems.Count(p => p.IsPlaying && p.GameObject.Name.StartsWith("Flare"));
        Assert.Equal(0, Playing());

        game.Tap("FlareButton");

        Assert.Equal(1, Playing());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_music_switch_turns_the_music_off_and_back_on()
    {
        var audio = game.Module<MarlecSDK.Audio.IAudioManager>();
        var toggle = game.Find<ToggleButton>("MusicToggle");

        game.Tap(toggle);
        Assert.False(audio.IsMusicEnabled);
        game.Tap(toggle);
        Assert.True(audio.IsMusicEnabled);
    }

    [Fact]
    public void The_radio_log_keeps_a_few_rows_for_three_hundred_days()
    {
        var log = game.Find<InfiniteElementSet>("Content");

        Assert.Equal(300, log.ValueCount);
        // The log stands for 300 values with three to six row elements, so rows have to be reused
        // while scrolling.
        Assert.InRange(log.Size, 3, 6);
    }
}
