/*
 * Switches the settings in the real game and checks each one in three places: the running game,
 * the face of the switch, and the next start. StartOn brings a game to the menu on a machine of
 * chosen memory, OpenSettings opens the window, Setting reads the effect and Shown reads the
 * switch. Several effects live in statics, so a game's settings are read before the next game is
 * started.
 */
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.DevTools;
using MarlecSDK.UI;
using MarlecTools.Settings;
using MarlecTools.UI;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class SettingsTests
{
    /// <summary>Where each of the window's switches leaves its mark in the running game.</summary>
    static bool Setting(TestGame game, string toggle) => toggle switch
    {
        "SoundToggle" => game.Module<IAudioManager>().IsSfxEnabled,
        "SettingsMusicToggle" => game.Module<IAudioManager>().IsMusicEnabled,
        "HapticsToggle" => Haptics.Enabled,
        "QualityToggle" => Application.TargetFrameRate == BuiltInGameQualitySettings.HighFrameRate,
        "FpsToggle" => FpsWidget.Instance!.GameObject.ActiveSelf,
        _ => throw new ArgumentException(toggle),
    };

    /// <summary>The state the switch holds, once it is known that its "On" or "Off" face tells the player the same.</summary>
    static bool Shown(TestGame game, string toggle)
    {
        // Both faces are checked, so a switch showing both or neither fails here, whichever test
        // asked.
        var switcher = game.Find<SwitcherButton>(toggle);
        Assert.Equal(switcher.IsEnabled, switcher.enabledState!.ActiveSelf);
        Assert.Equal(!switcher.IsEnabled, switcher.disabledState!.ActiveSelf);
        return switcher.IsEnabled;
    }

    /// <summary>
    /// Returns the game it was given, so that it can wrap a start in a single using declaration.
    /// </summary>
    static TestGame OpenSettings(TestGame game)
    {
        game.Tap("SettingsButton");
        game.WaitUntilShown<SettingsWindow>();
        return game;
    }

    /// <summary>
    /// A start on a machine of the given memory, as far as the menu; after <paramref name="previous"/> when given,
    /// killed without the saves of a quit, so only what was written at the end of its frames is found.
    /// </summary>
    static TestGame StartOn(int memoryMb, TestGame? previous = null)
    {
        var game = previous?.KillAndRestart() ?? TestGame.Start();
        // Set after the start but before the menu, on every start, so the memory size is in place
        // by the time the later part of the start runs.
        Device.Current.SystemMemoryMb = memoryMb;
        return game.ToMenu().SkipTutorial();
    }

    [Theory]
    [InlineData("SoundToggle", true)]
    [InlineData("SettingsMusicToggle", true)]
    [InlineData("HapticsToggle", true)]
    [InlineData("QualityToggle", true)]
    [InlineData("FpsToggle", false)]
    public void Each_switch_takes_effect_at_once_and_is_kept_across_a_restart(string toggle, bool fresh)
    {
        using var game = OpenSettings(StartOn(16384));
        Assert.Equal(fresh, Setting(game, toggle));
        Assert.Equal(fresh, Shown(game, toggle));

        game.Tap(toggle);
        // Read straight after the tap with no further wait, which is what makes the effect
        // immediate.
        Assert.Equal(!fresh, Setting(game, toggle));

        // The second game replaces the first by a kill, so the flipped value can't come from a
        // save made on quitting.
        using var next = OpenSettings(StartOn(16384, game));
        Assert.Equal(!fresh, Setting(next, toggle));
        Assert.Equal(!fresh, Shown(next, toggle));
        Assert.Empty(next.Log.Errors);
    }

    /// <summary>
    /// The border lies at 4096 MB, which still counts as little; one more megabyte keeps the high
    /// quality.
    /// </summary>
    [Theory]
    [InlineData(3072, false)]
    [InlineData(4096, false)]
    [InlineData(4097, true)]
    public void A_first_start_on_little_memory_lowers_the_quality(int memoryMb, bool high)
    {
        using var game = StartOn(memoryMb);

        var data = game.App.DataManager!.GetOrCreateData<SettingsData>();
        Assert.Equal(high, data.highQuality);
        // On a first start the flag is the opposite of high quality: it is set just where the game
        // lowered the quality itself.
        Assert.Equal(!high, data.systemQualityAdjusted);
        Assert.Equal(high ? 60 : 30, Application.TargetFrameRate);
    }

    [Fact]
    public void Quality_the_player_raised_on_a_small_device_stays_high_at_the_next_start()
    {
        using var game = OpenSettings(StartOn(3072));
        game.Tap("QualityToggle");

        // The same small memory as before, which on a first start gives 30 frames; the player's
        // stored choice has to win over it.
        using var next = StartOn(3072, game);

        Assert.True(next.App.DataManager!.GetOrCreateData<SettingsData>().highQuality);
        Assert.Equal(60, Application.TargetFrameRate);
    }

    [Fact]
    public void Music_switched_in_the_settings_shows_on_the_camp_switch()
    {
        using var game = OpenSettings(StartOn(16384));

        game.Tap("SettingsMusicToggle");
        game.Tap("SettingsClose");
        game.WaitUntilHidden<SettingsWindow>();

        // This is the camp's own switch, a different control from the one tapped in the settings.
        Assert.False(game.Find<ToggleButton>("MusicToggle").Toggled);
    }

    [Fact]
    public void Haptics_switched_elsewhere_show_when_the_window_opens_again()
    {
        using var game = OpenSettings(StartOn(16384));
        game.Tap("SettingsClose");
        game.WaitUntilHidden<SettingsWindow>();

        // Changed while the window is hidden, so the switch has to pick up the new value when it
        // is shown again.
        game.InFrame(() => Haptics.Enabled = false);
        OpenSettings(game);

        Assert.False(Shown(game, "HapticsToggle"));
    }

    [Fact]
    public void Haptics_turned_on_answer_with_one_pulse_and_reopening_the_window_switches_nothing()
    {
        using var game = OpenSettings(StartOn(16384));
        // The counter is static and may already hold pulses from earlier, so the test compares
        // against this value and not against zero.
        int before = HapticFeedback.PerformedCount;

        game.Tap("HapticsToggle");
        // Haptics are on at a fresh start, so the first tap turns them off without a pulse and the
        // second turns them on with one.
        Assert.Equal(before, HapticFeedback.PerformedCount);
        game.Tap("HapticsToggle");
        Assert.Equal(before + 1, HapticFeedback.PerformedCount);

        game.Tap("SettingsClose");
        game.WaitUntilHidden<SettingsWindow>();
        OpenSettings(game);

        // Setting the switch to its stored state on opening must not count as turning it on, or a
        // second pulse would show here.
        Assert.Equal(before + 1, HapticFeedback.PerformedCount);
        Assert.True(Shown(game, "HapticsToggle"));
    }
}
