/*
 * Shows account level, scavenging upgrade and rush as three controls, and ties each to its module.
 * Build creates the widgets and has to run before OnInit, which uses them unchecked. The upgrade
 * and the rush are both given the camp's CampSupplies, whose Bonus CampWindow.Tick multiplies into
 * its scavenging. Crates take another path: the inventory's OnItemConsumed reaches OnConsumed,
 * which adds experience and replays the level widget. OnDispose lets go of the inventory, the
 * upgrade and the booster again.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Boosters;
using MarlecTools.Inventory;
using MarlecTools.Levels;
using MarlecTools.UI;
using MarlecTools.Upgrades;

namespace Quenthal;

/// <summary>
/// The camp's progress over the grounds: the account level, which every crate opened feeds; the scavenging upgrade
/// bought with coins; and the scavenge rush with its countdown. The upgrade and the rush raise the camp's
/// scavenging share.
/// </summary>
public sealed class CampProgressWindow : Window
{
    /// <summary>
    /// Experience for one consumed LootboxItem, whatever the crate held: three crates add 360.
    /// </summary>
    public const int ExperiencePerCrate = 120;

    GlobalLevelWidget? level;
    UpgradeButton? upgrade;
    BoosterWidget? rush;
    Text? rushTitle;
    CampSupplies? camp;
    IPlayerLevelManager? levels;
    IInventoryManager? inventory;
    ScavengingUpgrade? scavenging;
    ScavengeBooster? rushBooster;
    /// <summary>
    /// The part of camp.Bonus that this window's upgrade put there at the last apply. It starts at
    /// 0, so the first apply adds the whole share.
    /// </summary>
    float upgradeShare;

    public static CampProgressWindow Build(Transform canvas)
    {
        var window = Ui.Window<CampProgressWindow>(canvas, "CampProgressWindow", shown: true);
        var root = window.Transform;
        window.level = BuildLevel(root);
        window.upgrade = BuildUpgrade(root);
        // Only the ready face's caption is kept, because BindRush may replace it with the
        // booster's own title.
        window.rush = BuildRush(root, out window.rushTitle);
        return window;
    }

    static GlobalLevelWidget BuildLevel(Transform root)
    {
        var pill = Ui.Panel(root, "AccountLevel", Palette.Slate.WithAlpha(0.9f), 40f).At(0f, 0f, 480f, 96f, 40f, 335f);
        var badge = Ui.Panel(pill.Transform, "Badge", Palette.Toxic, 40f).At(0f, 0.5f, 80f, 80f, 16f);
        var widget = pill.GameObject.AddComponent<GlobalLevelWidget>();
        widget.globalLevelText = Ui.Label(badge.Transform, "1", 44f, Palette.Night, style: FontStyle.Bold);
        Ui.Label(pill.Transform, "SURVIVOR", 30f, Palette.Muted, TextAnchor.UpperLeft, FontStyle.Bold).Fill(112, 14, 20, 60);
        widget.globalLevelExpText = Ui.Label(pill.Transform, "", 30f, Palette.Text, TextAnchor.UpperRight).Fill(112, 14, 24, 60);
        widget.globalLevelBar = Bar(pill.Transform, Palette.Toxic).Fill(112, 62, 24, 22);
        return widget;
    }

    static UpgradeButton BuildUpgrade(Transform root)
    {
        var card = Ui.Panel(root, "Scavenging", Palette.Slate.WithAlpha(0.9f), 36f).At(0f, 0f, 480f, 170f, 40f, 445f);
        var widget = card.GameObject.AddComponent<UpgradeButton>();
        Ui.Icon(card.Transform, "Icon", "icon-perk-scavenger", Palette.Ember).At(0f, 0f, 64f, 64f, 20f, 18f);
        widget.nameText = Ui.Label(card.Transform, "", 36f, Palette.Ember, TextAnchor.UpperLeft, FontStyle.Bold).Fill(96, 16, 150, 124);
        widget.levelText = Ui.Label(card.Transform, "", 28f, Palette.Muted, TextAnchor.UpperRight, FontStyle.Bold).Fill(300, 20, 20, 124);
        widget.valueText = Ui.Label(card.Transform, "", 30f, Palette.Text, TextAnchor.UpperLeft).Fill(96, 58, 20, 86);
        widget.progressBar = Bar(card.Transform, Palette.Ember).Fill(20, 100, 260, 64);
        var buy = Ui.Button(card.Transform, "BuyButton", "", Palette.Ember, Palette.Night).At(1f, 1f, 220f, 70f, -16f, -14f);
        widget.priceIcon = Ui.Icon(buy.Transform, "Coin", "icon-coin", Palette.Night).At(0f, 0.5f, 44f, 44f, 20f);
        widget.upgradePriceText = Ui.Label(buy.Transform, "", 36f, Palette.Night, TextAnchor.MiddleRight, FontStyle.Bold).Fill(70, 0, 20, 0);
        widget.button = buy;
        return widget;
    }

    static BoosterWidget BuildRush(Transform root, out Text title)
    {
        var button = Ui.Button(root, "ScavengeRush", "", Palette.Slate.WithAlpha(0.9f), Palette.Text).At(1f, 0f, 480f, 96f, -40f, 335f);
        var widget = button.GameObject.AddComponent<BoosterWidget>();
        widget.button = button;
        widget.boosterDisabled = Face(button.Transform, "Ready", "Scavenge rush", Palette.Toxic, out title);
        widget.boosterEnabled = Face(button.Transform, "Running", "Rush", Palette.Ember, out _);
        widget.boosterTimerText = Ui.Label(widget.boosterEnabled.Transform, "", 44f, Palette.Ember, TextAnchor.MiddleRight, FontStyle.Bold).Fill(0, 0, 30, 0);
        // The countdown text is a child of the running face, so hiding that face hides it too, and
        // the button starts out on its ready face.
        widget.boosterEnabled.SetActive(false);
        return widget;
    }

    /// <summary>One face of the rush button: the speed icon and a caption in that face's colour.</summary>
    static GameObject Face(Transform button, string name, string caption, Color color, out Text label)
    {
        var face = new GameObject(name, button, ui: true);
        face.RectTransform!.Stretch();
        Ui.Icon(face.Transform, "Icon", "icon-speed", color).At(0f, 0.5f, 60f, 60f, 28f);
        label = Ui.Label(face.Transform, caption, 40f, color, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(104, 0, 20, 0);
        return face;
    }

    static UIProgressBar Bar(Transform parent, Color color)
    {
        var back = Ui.Panel(parent, "Bar", Palette.Night.WithAlpha(0.85f), 12f);
        var fill = Ui.Panel(back.Transform, "Fill", color, 9f);
        fill.RectTransform!.Stretch(3, 3, 3, 3);
        var bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.bar = fill.RectTransform;
        bar.moveTime = 0.3f;
        // The fill has just been stretched over the whole back, so it is emptied at once rather
        // than over the 0.3 move time.
        bar.SetProgressInstant(0f);
        return bar;
    }

    protected override void OnInit(IApp app)
    {
        // The camp is looked up first because BindUpgrade and BindRush both read it: without it no
        // share is applied and the rush button is hidden.
        camp = uiManager?.GetWindow<CampWindow>()?.GetComponent<CampSupplies>();
        levels = app.GetModule<IPlayerLevelManager>();
        level!.ShowPrevious();
        level.Replay();
        BindUpgrade(app.GetModule<IUpgradeManager>());
        BindRush(app.GetModule<BoostersManager>());
        inventory = app.GetModule<IInventoryManager>();
        if (inventory is not null) inventory.OnItemConsumed += OnConsumed;
        level.OnLevelUpShown += PlayLevelUp;
    }

    // The upgrade and booster assets outlive the scene; this camp lets go of them when it ends.
    protected override void OnDispose()
    {
        if (inventory is not null) inventory.OnItemConsumed -= OnConsumed;
        if (scavenging is not null) scavenging.OnUpgrade -= ApplyUpgradeShare;
        rushBooster?.Detach();
    }

    void BindUpgrade(IUpgradeManager? upgrades)
    {
        scavenging = upgrades?.GetController<ScavengingUpgrade>("");
        upgrade!.GameObject.SetActive(scavenging is not null);
        if (scavenging is null) return;
        upgrade.SetUpgradeController(scavenging);
        scavenging.OnUpgrade += ApplyUpgradeShare;
        // The event tells only of later changes, so this direct call counts the level the upgrade
        // already has.
        ApplyUpgradeShare();
    }

    void BindRush(BoostersManager? boosters)
    {
        // With no boosters module the left side is null, which is not true, so the result is null;
        // a booster of another type also becomes null through the cast. A rushBooster that is not
        // null therefore proves that boosters is there, which the last line relies on.
        rushBooster = boosters?.Config.TryGetBoosterOfType<ScavengeBooster>(out var booster) == true ? booster as ScavengeBooster : null;
        rush!.GameObject.SetActive(rushBooster is not null && camp is not null);
        if (rushBooster is null || camp is null) return;
        rush.targetBooster = rushBooster;
        if (rushBooster.title.Length > 0) rushTitle!.Content = rushBooster.title;
        // A rush may already be running when the camp opens, so its current state is handed over
        // together with the camp.
        rushBooster.Attach(camp, boosters!.IsBoosterEnabled(rushBooster));
    }

    // The camp's bonus holds every boost; only this upgrade's part of it is swapped when its level changes.
    void ApplyUpgradeShare()
    {
        if (camp is null || scavenging is null) return;
        // Adding only the difference leaves the other boosts in place. Say the rush gave 0.5 and
        // the upgrade 0.1, so Bonus is 0.6: when Share rises to 0.2, another 0.1 is added and
        // Bonus becomes 0.7. The new share must then be stored, or the next change would add that
        // part again.
        camp.Bonus += scavenging.Share - upgradeShare;
        upgradeShare = scavenging.Share;
    }

    static void PlayLevelUp() => GameSounds.Coin.PlayOneShotSafe();

    void OnConsumed(ItemData item, IConsumableItem config)
    {
        // Other consumables come through the same event but earn no experience.
        if (config is not LootboxItem || levels is null) return;
        levels.AddExp(ExperiencePerCrate);
        level!.Replay();
    }
}
