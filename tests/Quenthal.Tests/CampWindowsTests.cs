/*
 * Checks the welcome back after an absence, the way an open popup blocks the screen behind it, and
 * the refusals of perks and upgrades. For an absence, LeftAgo prepares the save folder before the
 * game starts on it, while the other tests start without a prepared folder. The refusal tests set
 * up the shortage, tap the real button, and then compare the tooltip with coins or levels that
 * must not have moved.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.UI;
using MarlecTools.Wallet;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The camp's modal popups, its welcome back after an absence, and its refusals.</summary>
public sealed class CampWindowsTests
{
    static BigCurrency Coins(TestGame game) => game.Module<BigWallet>().GetCurrency("coins")!;

    static string[] RisingTooltips(TestGame game) =>
        game.Find<Transform>("Tooltips").GetComponentsInChildren<Tooltip>()
            .Select(t => t.GetComponent<Text>()!.Content).ToArray();

    /// <summary>A save that says the player left the camp <paramref name="seconds"/> ago.</summary>
    static void LeftAgo(string folder, long seconds)
    {
        // This must run before the game starts on the folder. The record's key is its type name,
        // and the day of the year is taken in UTC to agree with the timestamp.
        var store = new PreferenceStore(Path.Combine(folder, DataPaths.PrefsFileName));
        var left = DateTimeOffset.UtcNow.AddSeconds(-seconds);
        store.SetString(nameof(LocalClockData), Json.Serialize(new LocalClockData { lastTimeActive = left.ToUnixTimeSeconds(), lastActiveDayOfYear = left.UtcDateTime.DayOfYear }));
        store.Save();
    }

    [Theory]
    [InlineData("CollectButton", 1)]
    [InlineData("CollectX2Button", 2)]
    public void A_start_after_five_hours_away_offers_and_pays_five_hours_of_coins_once(string button, int multiplier)
    {
        using var folder = new TempFolder();
        LeftAgo(folder.Path, 5 * 3600);
        using var game = TestGame.Start(folder.Path).ToMenu().SkipTutorial();
        var welcome = game.WaitUntilShown<WelcomeBackWindow>();
        Assert.Equal("5h 0m", welcome.timeAwayText!.Content);
        // Five hours at CoinsPerHour, doubled for the second button. With 100 coins an hour, for
        // example, that would be 500 and 1000.
        var reward = new BigNumber(5 * WelcomeBackWindow.CoinsPerHour * multiplier);
        // The survivor may pick up a coin meanwhile, so the payment is told apart by its own amount.
        var payments = new List<BigNumber>();
        // Listening starts before the tap, so the payment cannot slip by between the press and the
        // first check.
        Coins(game).OnAmountChanged += change => payments.Add(change.added);

        // The wait covers a button that cannot be pressed yet when the window appears.
        game.Tap(game.WaitUntilInteractable(button));
        game.RunUntil(() => payments.Contains(reward), 10f);
        // Keeps the game running after the payment, so that a second one of the same amount would
        // make Single fail.
        game.Seconds(3f);

        Assert.False(welcome.IsShown);
        Assert.Single(payments, reward);
    }

    [Fact]
    public void A_first_start_is_not_greeted()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        Assert.False(game.Window<WelcomeBackWindow>().IsShown);
    }

    [Fact]
    public void An_open_popup_takes_every_press_outside_its_card()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        game.Tap("NotesButton");
        game.WaitUntilShown<NotesWindow>();

        // The stash button lies outside the notes card, so the tap lands on the open popup. Thirty
        // frames then give a wrongly opened stash time to show itself.
        game.Tap("StashButton");
        game.Frames(30);

        Assert.False(game.Window<StashWindow>().IsShown);
        Assert.True(game.Window<NotesWindow>().IsShown);
        // Full alpha keeps the camp behind from showing through the card.
        Assert.Equal(1f, game.Window<NotesWindow>().Transform.Find("Card")!.GameObject.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_perk_the_camp_cannot_afford_is_refused_with_a_tooltip_and_costs_nothing()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        // Ten coins are less than the first perk costs. A balance above zero also shows that a
        // refusal does not take what little there is.
        Coins(game).Set(new BigNumber(10));
        game.Tap("StashButton");
        game.Tap("PerksButton");
        var perks = game.WaitUntilShown<PerksWindow>();

        game.Tap(perks.Transform.Find("Card/Perk0/BuyButton")!.GameObject.GetComponent<Button>()!);

        Assert.Equal(["No Coins!"], RisingTooltips(game));
        Assert.Equal(new BigNumber(10), Coins(game).Amount);
        // The tooltip must be gone just after its duration, which shows that refusals do not pile
        // up on the screen.
        game.Seconds(Tooltip.RefusalDuration + 0.1f);
        Assert.Empty(RisingTooltips(game));
    }

    [Theory]
    [InlineData(false, "No resources!")]
    [InlineData(true, "Max level reached!")]
    public void An_upgrade_the_camp_cannot_make_is_refused_with_a_tooltip_and_changes_nothing(bool atTheTop, string refusal)
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var inventory = game.Module<IInventoryManager>();
        var blade = inventory.GetItems().First(i => i.configId == "rusty-blade");
        var levels = ((IUpgradableItem)inventory.GetItemConfig("rusty-blade")!).GetLevelUpHandler()!;
        // Each case sets up one obstacle: the blade is put at its top level with the coins left
        // alone, or the wallet is emptied with the level left alone.
        if (atTheTop) blade.level = levels.MaxLevel;
        else Coins(game).Set(BigNumber.Zero);
        // Level and coins are noted after the setup, so the comparison at the end sees just what
        // the tap did.
        int level = blade.level;
        var coins = Coins(game).Amount;
        game.Tap("StashButton");
        var stash = game.WaitUntilShown<StashWindow>();
        // Rows are told apart by their title, and inactive ones are skipped because they may still
        // carry text without being on screen.
        var row = stash.GameObject.GetComponentsInChildren<ItemRow>().First(r => r.GameObject.ActiveSelf && r.title!.Content == inventory.GetItemConfig("rusty-blade")!.Title);

        game.Tap(row.up!);

        Assert.Equal([refusal], RisingTooltips(game));
        Assert.Equal(level, blade.level);
        Assert.Equal(coins, Coins(game).Amount);
    }
}
