using Engine;
using MarlecTools.Feedback;

namespace Quenthal;

/// <summary>The scene's flight of coins to their counters, over the windows: a pooled round coin per icon.</summary>
public static class CoinFlight
{
    public static FlyingCurrency Build(Transform canvas)
    {
        var hud = new GameObject("Coin flight", canvas, ui: true);
        hud.RectTransform!.Stretch();
        var coin = Ui.Panel(hud.Transform, "Coin", Palette.Ember, 24f);
        coin.RectTransform!.SizeDelta = new System.Numerics.Vector2(48f, 48f);
        var pop = coin.GameObject.AddComponent<CurrencyPop>();
        pop.image = coin;
        var flight = hud.AddComponent<FlyingCurrency>();
        flight.currencyPop = pop;
        return flight;
    }
}
