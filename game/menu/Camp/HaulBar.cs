using System.Numerics;
using Engine;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// A thin bar under the supplies counter that fills while the scavengers are out and empties when they bring the
/// next haul in, so the player sees the counter is about to grow.
/// </summary>
public sealed class HaulBar : Behaviour
{
    /// <summary>Seconds between two hauls: the camp scavenges once a second.</summary>
    public const float HaulInterval = 1f;

    UIProgressBar? bar;
    Text? counter;
    int seenVersion = -1;
    float sinceHaul;

    public UIProgressBar? Bar => bar;

    /// <summary>Puts the bar under <paramref name="pill"/>, restarting each time <paramref name="counterText"/> changes.</summary>
    public static HaulBar Build(Transform pill, Text counterText)
    {
        var track = Ui.Panel(pill, "HaulBar", Palette.Night.WithAlpha(0.8f), 7f).At(0.5f, 1f, 640f, 14f, 0f, -14f);
        var fill = Ui.Panel(track.Transform, "Fill", Palette.Ember, 7f).Fill();
        fill.FillAmount = 0f;
        var haul = track.GameObject.AddComponent<HaulBar>();
        haul.bar = track.GameObject.AddComponent<UIProgressBar>();
        haul.bar.useFill = true;
        haul.bar.moveTime = 0.05f;
        haul.bar.image = fill;
        haul.counter = counterText;
        return haul;
    }

    protected override void Update()
    {
        if (bar is null || counter is null) return;
        if (counter.Version != seenVersion)
        {
            seenVersion = counter.Version;
            sinceHaul = 0f;
            bar.SetProgressInstant(0f);
            return;
        }
        sinceHaul += Time.DeltaTime;
        bar.Progress = Math.Min(sinceHaul / HaulInterval, 1f);
    }
}
