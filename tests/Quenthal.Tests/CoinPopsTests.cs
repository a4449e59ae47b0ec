/*
 * Checks what the camp screen shows as coins come and go and as time passes. xUnit makes a new
 * instance for each test, so each gets its own started game and disposes it afterwards. A test
 * finds its component under the camp window, changes the balance where it needs to, then steps
 * frames and reads the result.
 */
using MarlecSDK.Utils;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class CoinPopsTests : IDisposable
{
    readonly TestGame game = TestGame.Start().ToMenu();

    public void Dispose() => game.Dispose();

    BigCurrency Coins => game.Module<BigWallet>().GetCurrency("coins")!;

    T InCamp<T>() where T : class => game.Window<CampWindow>().GameObject.GetComponentInChildren<T>(includeInactive: true)!;

    [Theory]
    [InlineData(25, "+25", false)]
    [InlineData(5000, "+5000", true)]
    public void Coins_coming_in_float_up_from_the_counter_as_plus_the_amount(int amount, string text, bool bigger)
    {
        game.Frames(2);
        var pop = InCamp<CoinPops>().Pop!;

        Coins.Add(new BigNumber(amount));

        Assert.True(pop.IsPlaying);
        Assert.Equal(text, pop.titleText!.Content);
        game.Frames(20);
        Assert.Equal(bigger, pop.Transform.LocalScale.X > 1.1f);
        game.RunUntil(() => !pop.IsPlaying, 3f);
        Assert.False(pop.GameObject.ActiveSelf);
        Assert.DoesNotContain(game.Log.Warnings, w => w.Contains("pop"));
    }

    [Fact]
    public void Coins_going_out_pop_nothing()
    {
        game.Frames(2);
        var pop = InCamp<CoinPops>().Pop!;
        Coins.Add(new BigNumber(100));
        // The pop from the incoming coins must end first, or IsPlaying would still be true because
        // of it after the spend.
        game.RunUntil(() => !pop.IsPlaying, 3f);

        Assert.True(Coins.Spend(new BigNumber(10)));

        Assert.False(pop.IsPlaying);
    }

    [Fact]
    public void The_haul_bar_fills_over_each_second_and_empties_when_the_supplies_come_in()
    {
        var bar = InCamp<HaulBar>().Bar!;
        float last = 0f;
        bool emptied = false;
        for (int i = 0; i < 150; i++)
        {
            game.Frames(1);
            float now = bar.image!.FillAmount;
            // A drop of more than half the bar between two frames counts as the emptying; smaller
            // dips do not.
            if (now < last - 0.5f) emptied = true;
            last = now;
        }
        Assert.True(emptied, "the bar never started a new haul");
        Assert.InRange(last, 0f, 1f);
    }
}
