using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;

namespace MarlecSDK.DevTools;

/// <summary>
/// An in-game console listing the engine's log messages as rows, opened and closed with the back-quote key in
/// developer mode. A console made in code builds its own look; one placed with its parts set keeps them. Lines
/// logged on any thread are shown on the main thread, in the order they were written.
/// </summary>
public sealed class LogConsole : BehaviourModule, IProcessable
{
    public GameObjectPool? logEntryPool;
    public Button? closeButton, clearButton, pauseButton;

    VerticalLayoutGroup? verticalLayoutGroup;
    ITimer? timer;
    bool paused;
    LogRelay? relay;
    Action<string, string, LogLevel>? handleLog;

    /// <summary>When true, new log messages are not added.</summary>
    public bool Paused => paused;

    public bool IsOpen => GameObject.ActiveSelf;

    protected override void Awake()
    {
        if (logEntryPool is null) LogConsoleView.Build(this);
    }

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        verticalLayoutGroup = GetComponentInChildren<VerticalLayoutGroup>(includeInactive: true);
        handleLog = HandleLog;
        relay = new LogRelay();
        GameObject.Engine.Log.AddSink(relay);
        if (closeButton is not null) closeButton.OnClick += Close;
        if (clearButton is not null) clearButton.OnClick += Clear;
        if (pauseButton is not null) pauseButton.OnClick += TogglePause;
        Close();
    }

    public void Process(ref float delta)
    {
        if (DeveloperSwitch.IsOn && Input.GetKeyDown(Key.BackQuote))
        {
            if (IsOpen) Close();
            else Open();
        }
        if (relay is not null && handleLog is not null) relay.Drain(handleLog);
    }

    /// <summary>Shows the console; the rows are laid out again once it is visible, a frame later.</summary>
    public void Open()
    {
        GameObject.SetActive(true);
        if (verticalLayoutGroup is null) return;
        verticalLayoutGroup.Enabled = false;
        var layout = verticalLayoutGroup;
        if (timer is null) layout.Enabled = true;
        else timer.SkipFrame(() => layout.Enabled = true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Returns every row to the pool.</summary>
    public void Clear() => logEntryPool?.ReturnAll();

    public void TogglePause()
    {
        paused = !paused;
        LogConsoleView.ShowPaused(pauseButton, paused);
    }

    /// <summary>Adds a row for one message unless paused; there is no limit, the pool grows.</summary>
    public void HandleLog(string condition, string stacktrace, LogLevel type)
    {
        if (paused || logEntryPool is null) return;
        var row = logEntryPool.Take<LogEntry>();
        row.Transform.SetAsLastSibling();
        row.Setup(condition, stacktrace, type);
    }

    protected override void OnDispose()
    {
        if (relay is not null) GameObject.Engine.Log.RemoveSink(relay);
        relay = null;
    }
}
