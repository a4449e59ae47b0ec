using System.Numerics;
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.UI;

/// <summary>What the components of one test did, in order.</summary>
public sealed class Journal : List<string>
{
}

/// <summary>A window that writes its hooks and events to a journal as "name.Hook".</summary>
public class TestWindow : Window
{
    public Journal? journal;
    public int initFailures;
    public bool failDispose;

    public IUIManager? Manager => uiManager;
    public IReadOnlyList<Widget> Widgets => widgets;

    public void Record(Journal into)
    {
        journal = into;
        OnBeforeShow += () => Note("OnBeforeShow");
        OnShown += () => Note("OnShown");
        OnBeforeHide += () => Note("OnBeforeHide");
        OnHidden += () => Note("OnHidden");
    }

    protected void Note(string what) => journal?.Add(Name + "." + what);

    protected override void OnInit(IApp app)
    {
        if (initFailures > 0)
        {
            initFailures--;
            throw new InvalidOperationException("broken window");
        }
        Note("OnInit");
    }

    protected override void OnDispose()
    {
        Note("OnDispose");
        if (failDispose) throw new InvalidOperationException("broken dispose");
    }

    protected override void BeforeShown() => Note("BeforeShown");
    protected override void BeforeHidden() => Note("BeforeHidden");
    protected override void Shown() => Note("Shown");
    protected override void Hidden() => Note("Hidden");
}

public sealed class WindowA : TestWindow
{
}

public sealed class WindowB : TestWindow
{
}

public interface ILootWindow : IWindow
{
}

public sealed class LootWindow : TestWindow, ILootWindow
{
}

public sealed class BusyWindow : TestWindow, IProcessable, ITickable
{
    public readonly List<float> processed = new();
    public int ticks;

    public void Process(ref float delta) => processed.Add(delta);

    public void Tick() => ticks++;
}

public sealed class ArgsWindow : WindowWithArgs<string>
{
    public Journal? journal;

    public string? Args => args;

    protected override void OnInit(IApp app)
    {
    }

    protected override void BeforeShown() => journal?.Add("BeforeShown:" + args);
}

public class RecordingWidget : Widget
{
    public Journal? journal;
    public int initFailures;

    public Window? Parent => parentWindow;

    void Note(string what) => journal?.Add(Name + "." + what);

    protected override void OnInit(IApp app)
    {
        Note("OnInit");
        if (initFailures > 0)
        {
            initFailures--;
            throw new InvalidOperationException("broken widget");
        }
    }

    protected override void OnDispose() => Note("OnDispose");
    protected override void OnWindowBeforeShow() => Note("OnWindowBeforeShow");
    protected override void OnWindowBeforeHide() => Note("OnWindowBeforeHide");
    protected override void OnWindowShown() => Note("OnWindowShown");
    protected override void OnWindowHidden() => Note("OnWindowHidden");
}

public sealed class OtherWidget : RecordingWidget
{
}

public sealed class MissingWidget : Widget
{
}

public sealed class LabelWidget : WidgetFor<string>
{
    public string? Target => target;
}

/// <summary>A transition that holds its <c>done</c> until the test lets it finish.</summary>
public sealed class HeldTransition : Behaviour, IWindowTransition
{
    public Journal? journal;
    Action? pendingShow, pendingHide;

    public void Init() => journal?.Add("Transition.Init");

    public void ShowTransition(Action done)
    {
        journal?.Add("Transition.Show");
        pendingShow = done;
    }

    public void HideTransition(Action done)
    {
        journal?.Add("Transition.Hide");
        pendingHide = done;
    }

    public void FinishShow() => Take(ref pendingShow)();

    public void FinishHide() => Take(ref pendingHide)();

    static Action Take(ref Action? slot)
    {
        var done = slot ?? throw new InvalidOperationException("No transition is running");
        slot = null;
        return done;
    }
}

/// <summary>A button look that writes every call to a journal.</summary>
public sealed class RecordingLook : Behaviour, IButtonAnimation
{
    public Journal? journal;

    public void Init() => journal?.Add("Init");
    public void PressAnimation() => journal?.Add("PressAnimation");
    public void ReleaseAnimation() => journal?.Add("ReleaseAnimation");
    public void OnInteractableStateChanged(bool value) => journal?.Add($"InteractableChanged({value})");
    public void Highlight(bool value) => journal?.Add($"Highlight({value})");
    public void SetStartScale(Vector3 scale) => journal?.Add("SetStartScale");
}

/// <summary>A button that counts its set-up and keeps the last click it was handed.</summary>
public sealed class ProbeButton : Button
{
    public int inits;
    public bool failInit;
    public PointerEventData? lastClick;

    protected override void OnInit(IApp app)
    {
        inits++;
        if (failInit) throw new InvalidOperationException("broken button");
    }

    public override void OnPointerClick(PointerEventData e)
    {
        lastClick = e;
        base.OnPointerClick(e);
    }
}

/// <summary>
/// A headless engine with a UI root holding a <see cref="UIManager"/> and a canvas (1080×1920 units on a
/// 540×960 screen), a fake app serving the manager, and the log captured.
/// </summary>
public sealed class UiWorld : TestEngine
{
    /// <summary>The screen point at the centre of every <see cref="AddButton{T}"/> button.</summary>
    public static Vector2 ButtonCentre => ToScreen(new Vector2(200, 200));

    /// <summary>A screen point on the canvas away from every button.</summary>
    public static Vector2 Elsewhere => ToScreen(new Vector2(800, 1500));

    public UiWorld(int width = 540, int height = 960)
        : base(width, height)
    {
        Root = new GameObject("UI", ui: true);
        Manager = Root.AddComponent<UIManager>();
        Canvas = Canvas.Create("Canvas", Root.Transform);
        App = new FakeApp(Manager);
    }

    public Journal Journal { get; } = new();
    public GameObject Root { get; }
    public UIManager Manager { get; }
    public Canvas Canvas { get; }
    public FakeApp App { get; }

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>A stretched window on its own object, recorded into the journal; hidden unless asked.</summary>
    public T AddWindow<T>(string name, Transform? parent = null, bool shown = false) where T : Window, new()
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        go.RectTransform!.Stretch();
        if (!shown) go.SetActive(false);
        var window = go.AddComponent<T>();
        if (window is TestWindow test) test.Record(Journal);
        if (window is ArgsWindow args) args.journal = Journal;
        return window;
    }

    public T AddWidget<T>(string name, Transform parent, bool active = true) where T : Widget, new()
    {
        var go = new GameObject(name, parent);
        if (!active) go.SetActive(false);
        var widget = go.AddComponent<T>();
        if (widget is RecordingWidget recording) recording.journal = Journal;
        return widget;
    }

    public HeldTransition AddTransition(Window window)
    {
        var transition = window.GameObject.AddComponent<HeldTransition>();
        transition.journal = Journal;
        return transition;
    }

    /// <summary>
    /// A button with an image over canvas (100,100)-(300,300), made on top of what is already there.
    /// With <paramref name="look"/> a recording look is added first, so the button finds it when created.
    /// </summary>
    public T AddButton<T>(string name, Transform? parent = null, Journal? look = null) where T : Button, new()
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 100));
        go.AddComponent<Image>();
        if (look is not null) go.AddComponent<RecordingLook>().journal = look;
        return go.AddComponent<T>();
    }

    /// <summary>Writes the five button events to <paramref name="into"/> as "prefix:Event".</summary>
    public static void Watch(IButton button, Journal into, string prefix = "")
    {
        button.OnPressedIn += () => into.Add(prefix + "OnPressedIn");
        button.OnReleased += () => into.Add(prefix + "OnReleased");
        button.OnClick += () => into.Add(prefix + "OnClick");
        button.OnPointerEntered += () => into.Add(prefix + "OnPointerEntered");
        button.OnPointerExited += () => into.Add(prefix + "OnPointerExited");
    }

    /// <summary>Screen pixels of a canvas point.</summary>
    public static Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Screen.CanvasScale;

    public void InitManager() => Manager.Init(App, null);
}
