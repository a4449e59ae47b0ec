using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.UI;

namespace MarlecTools.Upgrades;

/// <summary>
/// Shows one upgrade (level, price, value, mini-goal progress) and buys one level per click. When the price is out
/// of reach but the upgrade allows it, the ad button takes the price's place and gives the free levels after an ad.
/// </summary>
public class UpgradeButton : Widget
{
    public const string MaxLevelMessage = "Reached max level!";
    public const float MessageSeconds = 0.75f;

    public UpgradeController? upgradeControllerRef;
    public Button? button;
    public Text? levelText, upgradePriceText, valueText, nameText;
    public Image? priceIcon;
    public Color cantAffordColor = new(0.5f, 0.5f, 0.5f, 1f);
    public AdButton? adButton;
    public ProgressBarBase? progressBar;

    protected IUpgradeController? targetUpgradeController;
    protected Color initColor = Color.White;
    protected int lastSegment;

    public IUpgradeController? Controller => targetUpgradeController;

    protected override void OnInit(IApp app)
    {
        targetUpgradeController ??= upgradeControllerRef;
        if (button?.Image is { } image) initColor = image.Color;
        if (targetUpgradeController is not null) InitController();
        if (button is not null) button.OnClick += Buy;
        if (adButton is not null) adButton.OnRewarded += UpgradeForFree;
    }

    public void SetUpgradeController(IUpgradeController controller)
    {
        targetUpgradeController = controller;
        InitController();
    }

    protected override void OnDispose()
    {
        if (targetUpgradeController is null) return;
        targetUpgradeController.OnUpgrade -= UpdateValues;
        if (targetUpgradeController.UpgradeCurrency is { } currency) currency.OnAmountChanged -= OnAmountChanged;
    }

    /// <summary>
    /// The bar's share for a level: with a mini goal every <paramref name="everyNth"/> levels it fills in
    /// everyNth − 1 steps and empties at the goal; with no goals, or one every level, it stays empty.
    /// </summary>
    public static float MiniGoalProgress(int level, int everyNth)
    {
        if (everyNth <= 1) return 0f;
        return (float)(level % everyNth) / (everyNth - 1);
    }

    // The ad's cooldown runs out unseen, so each showing of the window offers the ad afresh.
    protected override void OnWindowBeforeShow()
    {
        if (targetUpgradeController is { } upgrade) UpdateOffer(upgrade);
    }

    void InitController()
    {
        targetUpgradeController!.OnUpgrade += UpdateValues;
        if (targetUpgradeController.UpgradeCurrency is { } currency) currency.OnAmountChanged += OnAmountChanged;
        UpdateValues();
    }

    void Buy()
    {
        var upgrade = targetUpgradeController;
        if (upgrade is null || upgrade.Upgrade(false, 1)) return;
        string message = upgrade.ReachedMaxLevel() ? MaxLevelMessage : "No " + upgrade.GetCurrencyString();
        Tooltip.Show(message, MessageSeconds);
    }

    void UpgradeForFree() => targetUpgradeController?.Upgrade(true, targetUpgradeController.FreeUpgradeAmount);

    // A new balance changes only whether the price is covered, so the texts are left alone and nothing is allocated.
    void OnAmountChanged((BigNumber final, BigNumber added) change)
    {
        if (targetUpgradeController is { } upgrade) UpdateOffer(upgrade);
    }

    void UpdateValues()
    {
        var upgrade = targetUpgradeController;
        if (upgrade is null) return;
        if (levelText is not null) levelText.Content = upgrade.GetLevelString();
        if (upgradePriceText is not null) upgradePriceText.Content = upgrade.GetUpgradePrice().ToPrettyString();
        if (priceIcon is not null) priceIcon.Sprite = upgrade.GetPriceIcon() is { Length: > 0 } icon ? Icons.Get(icon) : null;
        if (valueText is not null) valueText.Content = upgrade.GetValueString();
        if (nameText is not null) nameText.Content = upgrade.Name;
        UpdateOffer(upgrade);
        UpdateProgress(upgrade);
    }

    /// <summary>
    /// A price in reach (or nothing left to buy) shows the price; out of reach, the ad when the upgrade allows one,
    /// else the greyed price. Without an ad button the greyed price stands in for the ad.
    /// </summary>
    void UpdateOffer(IUpgradeController upgrade)
    {
        bool buyable = upgrade.CanAfford() || upgrade.ReachedMaxLevel();
        bool byAd = !buyable && adButton is not null && upgrade.CanUpgradeWithAd();
        adButton?.GameObject.SetActive(byAd);
        upgradePriceText?.GameObject.SetActive(!byAd);
        if (button?.Image is { } image) image.Color = buyable || byAd ? initColor : cantAffordColor;
    }

    void UpdateProgress(IUpgradeController upgrade)
    {
        if (progressBar is null) return;
        lastSegment = upgrade.MiniGoalEveryNthLevel > 0 ? upgrade.Level % upgrade.MiniGoalEveryNthLevel : 0;
        progressBar.Progress = MiniGoalProgress(upgrade.Level, upgrade.MiniGoalEveryNthLevel);
    }
}
