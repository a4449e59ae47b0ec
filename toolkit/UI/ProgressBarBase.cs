using System.Globalization;
using Engine;

namespace MarlecTools.UI;

/// <summary>A progress bar, 0 to 1, with an optional percent text.</summary>
public abstract class ProgressBarBase : Behaviour
{
    public Text? progressText;

    // The texts of 0% to 100%, made once: a bar written every frame then makes no garbage.
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    int shownPercent = int.MinValue;

    /// <summary>Writing animates the bar to the value, clamped to 0..1, and updates the percent text.</summary>
    public abstract float Progress { get; set; }

    /// <summary>Puts the bar at the value at once; the percent text is left as it is.</summary>
    public abstract void SetProgressInstant(float progress);

    /// <summary>Shows the progress as a whole percent, truncated ("75%" for 0.756).</summary>
    protected void ShowPercent(float progress)
    {
        if (progressText is null) return;
        int percent = (int)(progress * 100f);
        // The text is rebuilt only when the number changes, so a bar written every frame makes no garbage.
        if (percent == shownPercent && progressText.Content.Length > 0) return;
        shownPercent = percent;
        progressText.Content = percent is >= 0 and <= 100 ? Percents[percent] : string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
    }
}
