using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace Quenthal.Tests;

[Collection("Game")]
public sealed class PerksTests
{
    static void ReachCamp(GameTestHost game)
    {
        game.RunUntil(() => App.Initialized && Scenes.Active.BuildIndex == GameScenes.Menu && App.Core!.IsModuleReady<IUIManager>());
        game.Host.RunFrames(2);
    }

    static BigNumber Coins => App.Core!.GetModule<BigWallet>()!.GetCurrency("coins")!.Amount;

    [Fact]
    public void A_perk_bought_with_coins_boosts_the_camp_now_and_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("quenthal-perks-").FullName;
        using (var game = new GameTestHost(dir))
        {
            ReachCamp(game);
            var coins = Coins;
            game.Tap(game.Find<Button>("StashButton"));
            game.Tap(game.Find<Button>("PerksButton"));
            game.RunUntil(() => game.Window<PerksWindow>().IsShown, 2f);

            var buy = game.Window<PerksWindow>().Transform.Find("Card/Perk0/BuyButton")!.GameObject.GetComponent<Button>()!;
            game.Tap(buy);

            Assert.Equal(coins - new BigNumber(150), Coins);
            Assert.Equal(0.1f, game.Find<CampSupplies>("CampWindow").Bonus, 3);
            Assert.False(buy.Interactable);
        }

        using (var next = new GameTestHost(dir))
        {
            ReachCamp(next);
            Assert.Equal(0.1f, next.Find<CampSupplies>("CampWindow").Bonus, 3);
        }
        Directory.Delete(dir, recursive: true);
    }
}
