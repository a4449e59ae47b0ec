using System.Globalization;
using Engine;

namespace MarlecSDK.Ads;

/// <summary>One open ad screen: a countdown of whole seconds and a progress bar.</summary>
internal sealed class AdScreen
{
    // Whole-second labels made once, so the per-frame countdown never builds a string.
    static readonly string[] SecondLabels = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    readonly GameObject root;
    readonly Text countdown;
    readonly Image progress;
    readonly float seconds;
    int shownSeconds = -1;

    public AdScreen(GameObject root, Text countdown, Image progress, float seconds)
    {
        this.root = root;
        this.countdown = countdown;
        this.progress = progress;
        this.seconds = seconds;
    }

    public GameObject Root => root;

    public bool IsOpen => root.Exists() && root.ActiveSelf;

    public string Countdown => countdown.Content;

    public void SetRemaining(float remaining)
    {
        int whole = Math.Clamp((int)MathF.Ceiling(remaining), 0, SecondLabels.Length - 1);
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            countdown.Content = SecondLabels[whole];
        }
        progress.FillAmount = seconds > 0f ? Math.Clamp(1f - remaining / seconds, 0f, 1f) : 1f;
    }

    /// <summary>Gone from the screen at once, destroyed at the end of the frame.</summary>
    public void Close()
    {
        if (!root.Exists()) return;
        root.SetActive(false);
        EngineObject.Destroy(root);
    }
}
