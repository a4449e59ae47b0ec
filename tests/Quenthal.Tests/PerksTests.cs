/*
 * Buys the first perk with coins and checks the price, the bonus and the button, then restarts the
 * game to see that the bonus was stored.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class PerksTests
{
    static BigNumber Coins(TestGame game) => game.Module<BigWallet>().GetCurrency("coins")!.Amount;

    [Fact]
    public void A_perk_bought_with_coins_boosts_the_camp_now_and_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu();
        // Kept from before the purchase, so the price of 150 is checked as a difference and not
        // against a fixed balance.
        var coins = Coins(game);
        game.Tap("StashButton");
        game.Tap("PerksButton");
        var perks = game.WaitUntilShown<PerksWindow>();

        var buy = perks.Transform.Find("Card/Perk0/BuyButton")!.GameObject.GetComponent<Button>()!;
        game.Tap(buy);

        Assert.Equal(coins - new BigNumber(150), Coins(game));
        Assert.Equal(0.1f, game.Find<CampSupplies>("CampWindow").Bonus, 3);
        Assert.False(buy.Interactable);

        using var next = game.Restart().ToMenu();
        // Asked of the second game's own window, so the value has to come from what was saved.
        Assert.Equal(0.1f, next.Find<CampSupplies>("CampWindow").Bonus, 3);
    }
}
