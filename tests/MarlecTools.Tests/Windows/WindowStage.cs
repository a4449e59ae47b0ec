/*
 * Builds the scene the window tests run in and offers the means to press its buttons. Boot
 * registers Build as scene 0, so the windows are created when the scene loads, and a reload
 * creates new ones and overwrites the fields. Build puts a UI manager at the root, a canvas below
 * it and the inactive windows on that canvas, then assigns the texts, image and buttons that the
 * tests read. The buttons stand at the fixed points that tests pass to Tap.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.UI;
using MarlecTools.Windows;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Windows;

/// <summary>A welcome-back window paying a coin a second, straight into the wallet when it has no target.</summary>
public sealed class CoinPerSecondWelcome : BaseWelcomeBackWindow
{
    public RectTransform? target;

    public override Transform? EarningsTarget => target;

    /// <summary>
    /// Makes the reward equal to the seconds handed in, so 3600 seconds give 3600 coins before a
    /// multiplier.
    /// </summary>
    protected override void SetupAwayReward(long timeAway) => awayReward = new BigNumber(timeAway);
}

/// <summary>A scene with a UI manager and one of each common window, hidden, each with its texts and buttons.</summary>
public sealed class WindowStage
{
    /// <summary>
    /// Neighbouring points are 200 canvas units apart. ButtonAt's squares reach 80 units each way,
    /// so two of them leave a gap of 40 and a tap at one point cannot hit the other.
    /// </summary>
    public static readonly Vector2 OkPoint = new(100f, 100f);
    public static readonly Vector2 CancelPoint = new(300f, 100f);
    public static readonly Vector2 CollectPoint = new(100f, 300f);
    public static readonly Vector2 DoublePoint = new(300f, 300f);

    /// <summary>
    /// These fields are null until Build has run. After a scene reload they refer to the new
    /// windows, so a test that needs an old one must keep its own reference.
    /// </summary>
    public MessageWindow? message;
    public Popup? popup;
    public ProcessingWindow? processing;
    public LoadingScreen? loading;
    public CoinPerSecondWelcome? welcome;
    public AdLoadingWindow? adLoading;

    /// <summary>Boots the app on <paramref name="dataDir"/> (a folder of its own when null) with the stage as its scene 0.</summary>
    public static TestApp Boot(WindowStage into, ModuleManifestBase? manifest = null, string? dataDir = null) =>
        new TestApp(manifest, dataDir, scenes => scenes.Register(0, "Stage", _ => into.Build())).Boot();

    void Build()
    {
        var root = new GameObject("UI", ui: true);
        root.AddComponent<UIManager>();
        var canvas = Canvas.Create("Canvas", root.Transform).Transform;


        message = Hidden<MessageWindow>(canvas, "Message");
        message.titleText = Label(message.Transform);
        message.messageText = Label(message.Transform);

        popup = Hidden<Popup>(canvas, "Popup");
        popup.messageText = Label(popup.Transform);

        processing = Hidden<ProcessingWindow>(canvas, "Processing");
        processing.message = Label(processing.Transform);

        loading = Hidden<LoadingScreen>(canvas, "Loading");
        // The background image sits on the window's own object, while the texts get child objects.
        loading.background = loading.GameObject.AddComponent<Image>();

        adLoading = Hidden<AdLoadingWindow>(canvas, "AdLoading");
        adLoading.messageText = Label(adLoading.Transform);

        welcome = Hidden<CoinPerSecondWelcome>(canvas, "Welcome");
        welcome.earningsText = Label(welcome.Transform);
        welcome.timeAwayText = Label(welcome.Transform);
        welcome.collectButton = ButtonAt<Button>(welcome.Transform, "Collect", CollectPoint);
        welcome.collectX2Button = ButtonAt<AdButton>(welcome.Transform, "Double", DoublePoint);
    }

    /// <summary>
    /// The object is switched off before the component is added, so the window begins inactive and
    /// Build can assign its parts before a test shows it. Stretching makes its area match the
    /// canvas, which keeps button positions in canvas units.
    /// </summary>
    static T Hidden<T>(Transform canvas, string name) where T : Window, new()
    {
        var go = new GameObject(name, canvas, ui: true);
        go.RectTransform!.Stretch();
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    static Text Label(Transform parent) => new GameObject("Text", parent, ui: true).AddComponent<Text>();

    static T ButtonAt<T>(Transform parent, string name, Vector2 centre) where T : Button, new()
    {
        var go = new GameObject(name, parent, ui: true);
        // Place is given the lower corner, so half the size is taken off the centre. For
        // CollectPoint (100, 300) the corner is (20, 220) and the button reaches to (180, 380).
        go.RectTransform!.Place(Vector2.Zero, new Vector2(160f, 160f), centre - new Vector2(80f, 80f));
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    /// <summary>Taps a point given in canvas units.</summary>
    public static void Tap(TestApp host, Vector2 canvasPoint) => host.Host.Tap(canvasPoint * Screen.CanvasScale);
}
