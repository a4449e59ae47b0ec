using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Prices;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI.Buttons;

/// <summary>The framework's modules, then the modules a test adds (an ads module, say).</summary>
sealed class ButtonsManifest(Action<IModuleFactory>? extra) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        extra?.Invoke(factory);
    }
}

/// <summary>A price whose affordability the test sets; it records each payment and answers it.</summary>
sealed class ScriptedPrice : IPrice
{
    public bool affordable = true;
    public string? icon;
    public int payments;

    public bool CanAfford() => affordable;

    public void Pay(Action<bool>? callback)
    {
        payments++;
        callback?.Invoke(affordable);
    }

    public string? GetIcon() => icon;

    public override string ToString() => "42";

    public string PurchaseFailedString() => "No Coins!";
}

/// <summary>
/// The real app booted with a menu scene holding a window registry and a canvas, which the test fills; the
/// buttons have run their set-up when <see cref="Boot"/> returns.
/// </summary>
static class ButtonScene
{
    /// <summary>The screen point at the centre of every <see cref="AddButton{T}"/> button.</summary>
    public static Vector2 ButtonCentre => new Vector2(200, 200) * Screen.CanvasScale;

    /// <summary>A screen point on the canvas away from the buttons.</summary>
    public static Vector2 Elsewhere => new Vector2(800, 1500) * Screen.CanvasScale;

    public static TestApp Boot(Action<Transform> build, Action<IModuleFactory>? modules = null)
    {
        var host = new TestApp(new ButtonsManifest(modules), scenes: scenes => scenes.Register(0, "Menu", _ =>
        {
            var root = new GameObject("UI", ui: true);
            root.AddComponent<UIManager>();
            build(Canvas.Create("Canvas", root.Transform).Transform);
        }));
        host.Boot();
        host.Host.RunFrames(2);
        return host;
    }

    /// <summary>A button with an image over canvas (100,100)-(300,300).</summary>
    public static T AddButton<T>(Transform parent, string name = "Button") where T : Button, new()
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>A hidden, stretched window on its own object.</summary>
    public static T AddWindow<T>(Transform parent, string name) where T : Window, new()
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Stretch();
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>Presses the pointer on the button, holds it for <paramref name="seconds"/>, then releases it there.</summary>
    public static void Hold(this TestApp host, float seconds, Vector2? releaseAt = null)
    {
        host.Host.PointerAt(ButtonCentre);
        host.Engine.Input.SetMouseButton(0, true);
        host.Host.RunFrames(1);
        host.Host.RunFrames((int)MathF.Round(seconds / host.Host.FrameStep));
        if (releaseAt is { } at)
        {
            host.Host.PointerAt(at);
            host.Host.RunFrames(1);
        }
        host.Engine.Input.SetMouseButton(0, false);
        host.Host.RunFrames(1);
    }

    public static void Click(this TestApp host) => host.Host.Tap(ButtonCentre);
}
