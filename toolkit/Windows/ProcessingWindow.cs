using System.Collections;
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;

namespace MarlecTools.Windows;

/// <summary>
/// The busy window: a message, an optional progress bar, a logo and a background, and an optional timeout after
/// which it says "Request timed out" and closes. Reached through the scene's window registry; at most one timeout
/// (or timed close) runs at a time, and a new one replaces it.
/// </summary>
public class ProcessingWindow : Window
{
    public const string TimedOutMessage = "Request timed out";

    public Text? message;
    public ProgressBarBase? progressBar;
    public Image? logoImage;
    public Image? backgroundImage;

    float timeOutAfter;
    ICoroutineManager? routines;
    Coroutine? timeOutCoroutine;

    /// <summary>The scene's busy window, or null (with an error line) when it has none.</summary>
    public static ProcessingWindow? Instance => App.Core?.UIManager?.GetWindow<ProcessingWindow>();

    protected override void OnInit(IApp app) => routines = app.Coroutine;

    protected override void OnDispose() => StopTimeOut();

    /// <summary>Shows <paramref name="text"/>; unless <paramref name="timeOut"/> is 0, gives up after that many seconds.</summary>
    public static void Open(string text, float timeOut = 0f, Action? shown = null) => Instance?.OpenWindow(text, timeOut, shown);

    public static void SetProgress(float progress, bool instant = false) => Instance?.ShowProgress(progress, instant);

    public static void SetMessage(string text) => Instance?.ShowMessage(text);

    public static void SetLogo(Sprite? logo)
    {
        if (Instance?.logoImage is { } image) image.Sprite = logo;
    }

    public static void SetBackground(Sprite? background)
    {
        if (Instance?.backgroundImage is { } image) image.Sprite = background;
    }

    public static void Close(Action? hidden = null) => Instance?.CloseWindow(hidden);

    /// <summary>Shows <paramref name="text"/> for <paramref name="closeAfter"/> seconds of game time, then closes.</summary>
    public static void Close(string text, float closeAfter, Action? hidden = null) => Instance?.CloseLater(text, closeAfter, hidden);

    void OpenWindow(string text, float timeOut, Action? shown)
    {
        timeOutAfter = timeOut;
        ShowMessage(text);
        Show(shown, null, null);
        StopTimeOut();
        if (timeOutAfter != 0f) Run(TimeOut());
    }

    void ShowProgress(float progress, bool instant)
    {
        if (progressBar is null) return;
        if (instant) progressBar.SetProgressInstant(progress);
        else progressBar.Progress = progress;
    }

    void ShowMessage(string text)
    {
        if (message is not null) message.Content = text;
    }

    void CloseWindow(Action? hidden)
    {
        StopTimeOut();
        Hide(hidden);
    }

    void CloseLater(string text, float closeAfter, Action? hidden)
    {
        ShowMessage(text);
        StopTimeOut();
        Run(Wait(closeAfter, () => CloseWindow(hidden)));
    }

    IEnumerator TimeOut()
    {
        yield return new WaitForSeconds(timeOutAfter);
        ShowMessage(TimedOutMessage);
        yield return new WaitForSeconds(1f);
        timeOutCoroutine = null;
        CloseWindow(null);
    }

    IEnumerator Wait(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        timeOutCoroutine = null;
        then();
    }

    void Run(IEnumerator routine)
    {
        if (routines is not null) timeOutCoroutine = routines.Begin(routine);
    }

    void StopTimeOut()
    {
        if (timeOutCoroutine is not null) routines?.Stop(ref timeOutCoroutine);
    }
}
