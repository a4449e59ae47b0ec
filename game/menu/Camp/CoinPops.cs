using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.UI;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// A "+N" that floats up from the coin counter whenever coins come in (a crate paying, a reward), in the coins'
/// colour; a big payment pops larger.
/// </summary>
public sealed class CoinPops : Behaviour
{
    // A payment of at least this many coins pops emphasised.
    static readonly BigNumber BigPayment = new(1000);

    TextPop? pop;
    BigCurrency? currency;
    Action<(BigNumber final, BigNumber added)>? onChanged;

    /// <summary>The pop in flight, for the camp's tests.</summary>
    public TextPop? Pop => pop;

    /// <summary>Puts the pops over <paramref name="counter"/>, listening to <paramref name="coins"/>.</summary>
    public static CoinPops Attach(BigCurrencyWidget counter, BigCurrency? coins)
    {
        var pops = counter.GameObject.AddComponent<CoinPops>();
        pops.pop = BuildPop(counter.Transform);
        pops.Listen(coins);
        return pops;
    }

    static TextPop BuildPop(Transform counter)
    {
        var label = Ui.Label(counter, "", 64f, Palette.Ember, style: FontStyle.Bold).At(0.5f, 1f, 420f, 90f, 0f, 50f);
        label.GameObject.Name = "CoinPop";
        var pop = label.GameObject.AddComponent<TextPop>();
        pop.titleText = label;
        pop.normalYRange = new FloatRange(50f, 70f);
        pop.emphasizedYRange = new FloatRange(80f, 100f);
        pop.animDuration = 1.1f;
        // Left active and empty, so it is set up before the first coins come in; each pop then hides it again.
        return pop;
    }

    void Listen(BigCurrency? coins)
    {
        currency = coins;
        onChanged = change =>
        {
            if (change.added > BigNumber.Zero && pop is not null) pop.Pop("+" + change.added.ToPrettyString(), Palette.Ember, change.added >= BigPayment);
        };
        if (currency is not null) currency.OnAmountChanged += onChanged;
    }

    protected override void OnDestroy()
    {
        if (currency is not null && onChanged is not null) currency.OnAmountChanged -= onChanged;
    }
}
