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
        return CurrencyFlights.OnFullScreen();
    }

    /// <summary>The live icons of the flight, those on their way.</summary>
    public static CurrencyPop[] Flying(this FlyingCurrency flight) =>
        flight.Transform.GetComponentsInChildren<CurrencyPop>().Where(p => p != flight.currencyPop).ToArray();

    public static FloatRange Exactly(float seconds) => new(seconds, seconds);
}
