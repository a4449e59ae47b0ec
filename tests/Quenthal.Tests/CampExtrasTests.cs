/*
 * Plays the wardrobe, the game log and the leaderboard through the camp screen. Each test starts a
 * new game, goes to the menu and skips the tutorial before it touches anything. Actions go through
 * taps or wallet changes, and the results are read both from the modules and from what the scene
 * shows, so a change that fails to reach the screen is caught as well.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.GameLog;
using MarlecTools.Leaderboard;
using MarlecTools.Skins;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The camp's wardrobe, its rank among the region's survivors and its game log, played through the camp screen.</summary>
public sealed class CampExtrasTests
{
    /// <summary>
    /// Reads the colour from the first mesh under the chest of the displayed survivor, so it tells
    /// what is drawn and not what the save holds.
    /// </summary>
    static Color ShirtOf(TestGame game) =>
        game.Find<SimpleSkinView>("Survivor").Transform.Find(Figure.Chest)!.GetComponentInChildren<MeshRenderer>()!.Color;

    [Fact]
    public void An_outfit_bought_in_the_wardrobe_recolours_the_survivor_and_is_still_worn_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var coins = game.Module<BigWallet>().GetCurrency("coins")!;
        var before = coins.Amount;
        Assert.Equal(FigureLook.Survivor.Shirt, ShirtOf(game));

        game.Tap("WardrobeButton");
        var wardrobe = game.WaitUntilShown<WardrobeWindow>();
        // Single fails the test if no row or more than one carries this outfit. Rows without a
        // skin are passed over by the null check.
        var ranger = wardrobe.GetComponentsInChildren<OutfitRow>().Single(row => row.Skin?.id == "outfit_ranger");
        game.Tap(ranger.GetComponent<Button>()!);
        // The row has to be selected before the buy button is pressed, because that button belongs
        // to the whole window and not to a row.
        Assert.True(ranger.selectedState!.ActiveSelf);
        game.Tap(wardrobe.buyButton!);

        Assert.Equal(before - new BigNumber(120), coins.Amount);
        Assert.Equal(Color.FromHex("#5E7D3A"), ShirtOf(game));
        // The head must keep the skin colour, which shows that the outfit recolours clothes and
        // not the whole figure.
        Assert.Equal(FigureLook.Survivor.Skin, game.Find<SimpleSkinView>("Survivor").Transform.Find(Figure.Head)!.GetComponentInChildren<MeshRenderer>()!.Color);

        using var next = game.Restart().ToMenu();
        // Gives the restarted menu two frames to dress the survivor before its colour is read.
        next.Frames(2);
        Assert.Equal(Color.FromHex("#5E7D3A"), ShirtOf(next));
    }

    [Fact]
    public void Coins_found_together_are_told_as_one_line_and_raise_the_rank()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var board = game.Module<ILeaderboardManager>();
        int before = board.PlayerEntry!.place;
        var coins = game.Module<BigWallet>().GetCurrency("coins")!;

        game.InFrame(() => coins.Add(new BigNumber(5000)));
        // The second gain comes in a later frame but within the quiet time, so the log must add
        // both up to 5001 instead of writing two lines.
        game.InFrame(() => coins.Add(new BigNumber(1)));
        // The line is looked for after a full quiet time without gains, with half a second to
        // spare.
        game.Seconds(CampChronicle.QuietTime + 0.5f);

        var lines = game.Find<GameLogWindow>("GameLogWindow").GetComponentsInChildren<GameLogEntry>();
        Assert.Contains("Found: +" + new BigNumber(5001).ToPrettyString() + " coins", lines.Select(line => line.title!.Content));
        // A better rank is a smaller place number. The button's text is then compared with the
        // same entry, so a stale label fails too.
        Assert.True(board.PlayerEntry.place < before);
        Assert.Equal(LeaderboardButton.PlaceText(board.PlayerEntry.place), game.Find<LeaderboardButton>("LeaderboardButton").place!.Content);
    }

    [Fact]
    public void The_leaderboard_opens_on_the_players_row()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();

        game.Tap("LeaderboardButton");
        var window = game.WaitUntilShown<LeaderboardWindow>();
        game.Frames(2);

        var rows = window.GetComponentsInChildren<LeaderboardEntryHolder>();
        // The name and the highlight must be on the same row, since a highlight on someone else's
        // row would otherwise pass.
        Assert.Contains(rows, row => row.nameText!.Content == LeaderboardEntry.PlayerName && row.localPlayerHighlight!.ActiveSelf);
        Assert.Empty(game.Log.Errors);
    }
}
