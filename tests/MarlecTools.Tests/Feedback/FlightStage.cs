using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Feedback;

namespace MarlecTools.Tests.Feedback;

/// <summary>The scene's shared currency flight on a full-screen UI root, with a main camera looking at the origin.</summary>
static class FlightStage
{
    public static FlyingCurrency Make()
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();

        var root = new GameObject("Hud", null, ui: true);
        root.RectTransform!.Stretch();
        var template = new GameObject("Pop", root.Transform, ui: true);
        var pop = template.AddComponent<CurrencyPop>();
        pop.image = template.AddComponent<Image>();
        var flight = root.AddComponent<FlyingCurrency>();
        flight.currencyPop = pop;
        return flight;
    }

    /// <summary>The live icons of the flight, those on their way.</summary>
    public static CurrencyPop[] Flying(this FlyingCurrency flight) =>
        flight.Transform.GetComponentsInChildren<CurrencyPop>().Where(p => p != flight.currencyPop).ToArray();

    public static FloatRange Exactly(float seconds) => new(seconds, seconds);
}
