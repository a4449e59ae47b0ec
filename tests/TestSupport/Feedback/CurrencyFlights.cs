using Engine;
using MarlecTools.Feedback;

namespace Quenthal.TestSupport;

public static class CurrencyFlights
{
    /// <summary>The scene's currency flight on a full-screen UI root, with a pop template of its own.</summary>
    public static FlyingCurrency OnFullScreen()
    {
        var root = new GameObject("Hud", null, ui: true);
        root.RectTransform!.Stretch();
        var template = new GameObject("Pop", root.Transform, ui: true);
        var pop = template.AddComponent<CurrencyPop>();
        pop.image = template.AddComponent<Image>();
        var flight = root.AddComponent<FlyingCurrency>();
        flight.currencyPop = pop;
        return flight;
    }
}
