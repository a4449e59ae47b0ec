using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.UI;
using MarlecTools.Windows;

namespace Quenthal;

/// <summary>
/// Greets a survivor back at camp: the scavengers kept working while they were away and hand over coins for the
/// time away, at most a day's worth; an ad doubles them.
/// </summary>
public sealed class WelcomeBackWindow : BaseWelcomeBackWindow
{
    /// <summary>Coins the scavengers bring back per hour away: a full day away pays 720.</summary>
    public const int CoinsPerHour = 30;

    RectTransform? coinsMark;

    public override Transform? EarningsTarget => coinsMark;

    public static WelcomeBackWindow Build(Transform canvas)
    {
        var window = Ui.Popup<WelcomeBackWindow>(canvas, "WelcomeBackWindow", Palette.Ember.WithAlpha(0.7f), 900f, 920f, out var card);
        // Where the camp's coin counter stands, so the coins land on it.
        var mark = new GameObject("CoinsMark", window.Transform, ui: true);
        mark.RectTransform!.Place(Vector2.Zero, new Vector2(96f, 96f), new Vector2(88f, 88f), new Vector2(0.5f, 0.5f));
        window.coinsMark = mark.RectTransform;

        var root = card.Transform;
        Ui.Label(root, "Welcome back", 76f, Palette.Text, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 760);
        Ui.Label(root, "The scavengers never stopped", 40f, Palette.Muted, TextAnchor.UpperCenter).Fill(60, 170, 60, 680);
        window.timeAwayText = Ui.Label(root, "", 52f, Palette.Toxic, TextAnchor.MiddleCenter, FontStyle.Bold).Fill(60, 260, 60, 560);
        var pill = Ui.Panel(root, "Earnings", Palette.Slate, 40f).At(0.5f, 0f, 560f, 130f, 0f, 400f);
        Ui.Icon(pill.Transform, "Icon", "icon-coin", Palette.Ember).At(0f, 0.5f, 84f, 84f, 40f);
        window.earningsText = Ui.Label(pill.Transform, "", 64f, Palette.Ember, TextAnchor.MiddleRight, FontStyle.Bold).Fill(140, 0, 50, 0);
        window.collectButton = Ui.Button(root, "CollectButton", "Collect", Palette.Toxic, Palette.Night).At(0.5f, 1f, 600f, 130f, 0f, -210f);
        window.collectX2Button = DoubleButton(root).At(0.5f, 1f, 600f, 130f, 0f, -56f);
        return window;
    }

    /// <summary>The ad button that doubles the coins, dressed like the camp's icon buttons.</summary>
    static AdButton DoubleButton(Transform root)
    {
        var button = Ui.Dress<AdButton>(root, "CollectX2Button", "", Palette.Ember, Palette.Night);
        button.SetPlacement(DoublePlacement);
        Ui.Icon(button.Transform, "Icon", "icon-broadcast", Palette.Night).At(0f, 0.5f, 64f, 64f, 28f);
        Ui.Label(button.Transform, "Watch: x2", 48f, Palette.Night, style: FontStyle.Bold).Fill(92, 0, 12, 0);
        return button;
    }

    protected override void SetupAwayReward(long timeAway) =>
        awayReward = new BigNumber(Math.Max(1L, timeAway * CoinsPerHour / 3600));

    protected override void BeforeShown()
    {
        base.BeforeShown();
        GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
    }
}
