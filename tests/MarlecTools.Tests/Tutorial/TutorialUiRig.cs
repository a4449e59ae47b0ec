/*
 * Puts together the scene that tutorial UI tests share: a booted app, an input module, and a
 * canvas with a panel and a faded tutorial window. Boot is the only way to get a rig, and its
 * order matters, since the app must run before objects are created and the window is initialised
 * only after its parts are assigned. Tests then add elements under the panel, call Show, Tap and
 * Frames, and read the results from the window, the buttons or the tutorial manager. Disposing the
 * rig disposes the host.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Input;
using MarlecTools.Tutorial;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Tutorial;

/// <summary>
/// A booted app with the tutorial module, an input module and a canvas holding a panel of elements and, above it,
/// a faded tutorial window with its overlay, message and four arrows.
/// </summary>
internal sealed class TutorialUiRig : IDisposable
{
    TutorialUiRig(TestApp host, SimpleInput input, Canvas canvas, Transform panel, FadedTutorialWindow window)
    {
        Host = host;
        Input = input;
        Canvas = canvas;
        Panel = panel;
        Window = window;
    }

    public TestApp Host { get; }
    public SimpleInput Input { get; }
    public Canvas Canvas { get; }
    public Transform Panel { get; }
    public FadedTutorialWindow Window { get; }
    /// <summary>
    /// Asks the app for the module on each access and holds no reference of its own.
    /// </summary>
    public TutorialManager Tutorial => Host.Manager();

    public static TutorialUiRig Boot(params CountingStep[] steps)
    {
        // A config needs a completion step, so a call without steps gets a single "done" step.
        // Otherwise the last step given becomes the completion step: Boot(hint, last) finishes the
        // tutorial with "last".
        var all = steps.Length > 0 ? steps : [new CountingStep("done")];
        var host = TutorialFixture.Boot(TutorialFixture.Config(all[^1].id, all));
        var input = new GameObject("Input").AddComponent<SimpleInput>();
        host.App.RegisterModule(input, null, init: true);
        var canvas = Canvas.Create();
        var panel = new GameObject("Panel", canvas.Transform, ui: true);
        panel.RectTransform!.Stretch();
        // Built after the panel under the same canvas, which is what places the window above the
        // panel's elements.
        var window = BuildWindow(canvas.Transform);
        window.Init(host.App);
        return new TutorialUiRig(host, input, canvas, panel.Transform, window);
    }

    static FadedTutorialWindow BuildWindow(Transform canvas)
    {
        var root = new GameObject("Tutorial", canvas, ui: true);
        root.RectTransform!.Stretch();
        var window = root.AddComponent<FadedTutorialWindow>();
        window.ignoreSafeArea = true;
        var overlay = new GameObject("Overlay", root.Transform, ui: true);
        overlay.RectTransform!.Stretch();
        overlay.AddComponent<Image>();
        // The text and arrows are created under this overlay and not under the root, so they move
        // and hide together with it.
        window.overlayRoot = overlay.Transform;
        var text = new GameObject("Text", overlay.Transform, ui: true);
        text.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 120f));
        window.textRoot = text.Transform;
        window.overlayText = text.AddComponent<Text>();
        window.leftArrow = Arrow(overlay.Transform, "Left");
        window.rightArrow = Arrow(overlay.Transform, "Right");
        window.upArrow = Arrow(overlay.Transform, "Up");
        window.downArrow = Arrow(overlay.Transform, "Down");
        // The root stays inactive after building, so the window is hidden until something shows
        // it.
        root.SetActive(false);
        return window;
    }

    static RectTransform Arrow(Transform overlay, string name)
    {
        var arrow = new GameObject(name + "Arrow", overlay, ui: true).RectTransform!;
        arrow.Place(new Vector2(0.5f, 0.5f), new Vector2(40f, 40f));
        return arrow;
    }

    /// <summary>An element of the given canvas size centred on a canvas point, under the panel unless told.</summary>
    public RectTransform Element(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Panel, ui: true);
        // The anchor is the parent's zero corner and the pivot the element's middle, so centre is
        // measured from that corner to the middle of the element.
        go.RectTransform!.Place(Vector2.Zero, size, centre, new Vector2(0.5f, 0.5f));
        return go.RectTransform;
    }

    /// <summary>A clickable button element that counts its presses and clicks.</summary>
    public (Button Button, List<string> Heard) Button(string name, Vector2 centre, Transform? parent = null)
    {
        // The size is fixed at 200 by 100, so a button centred on (500, 500) covers 400 to 600
        // across and 450 to 550 down.
        var go = Element(name, centre, new Vector2(200f, 100f), parent).GameObject;
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // The same list is returned and keeps filling after the call. It records "press",
        // "release" and "click" in the order they arrive, so a test can check the sequence as well
        // as the counts.
        var heard = new List<string>();
        button.OnPressedIn += () => heard.Add("press");
        button.OnReleased += () => heard.Add("release");
        button.OnClick += () => heard.Add("click");
        return (button, heard);
    }

    /// <summary>
    /// Fixes the message text and gives the other options defaults, so a test names only the one it
    /// is about. The last options are passed on in a different order from the one they have here,
    /// so keep the two in step when changing either.
    /// </summary>
    public void Show(Transform target, FadedTutorialWindow.ArrowDirection direction = FadedTutorialWindow.ArrowDirection.Up,
        Action? onHidden = null, bool disableButton = false, bool offsetText = false) =>
        Window.Show(target, "Tap here!", direction, offsetText, onHidden, disableButton);

    public void Tap(Component element) => Host.Tap(element);

    public void Frames(int count = 1) => Host.Frames(count);

    public void Dispose() => Host.Dispose();
}
