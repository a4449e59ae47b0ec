using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.UI;

namespace MarlecTools.Upgrades;

/// <summary>Shows one upgrade (level, price, value, mini-goal progress) and buys one level per click.</summary>
public class UpgradeButton : Widget
{
    public const string MaxLevelMessage = "Reached max level!";
    public const float MessageSeconds = 0.75f;

    public UpgradeController? upgradeControllerRef;
    public Button? button;
    public Text? levelText, upgradePriceText, valueText, nameText;
    public Image? priceIcon;
    public Color cantAffordColor = new(0.5f, 0.5f, 0.5f, 1f);
    public ProgressBarBase? progressBar;

    protected IUpgradeController? targetUpgradeController;
    protected Color initColor = Color.White;
    protected int lastSegment;

    /// <summary>Why a click bought nothing, with how long to show it; a tooltip of the screen shows it.</summary>
    public event Action<string, float>? OnRefused;

    public IUpgradeController? Controller => targetUpgradeController;

    protected override void OnInit(IApp app)
    {
        targetUpgradeController ??= upgradeControllerRef;
        if (button?.Image is { } image) initColor = image.Color;
        if (targetUpgradeController is not null) InitController();
        if (button is not null) button.OnClick += Buy;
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
        OnRefused?.Invoke(message, MessageSeconds);
    }

    // A new balance changes only whether the price is covered, so the texts are left alone and nothing is allocated.
    void OnAmountChanged((BigNumber final, BigNumber added) change)
    {
        if (targetUpgradeController is { } upgrade) UpdateTint(upgrade);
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
        UpdateTint(upgrade);
        UpdateProgress(upgrade);
    }

    void UpdateTint(IUpgradeController upgrade)
    {
        bool buyable = upgrade.CanAfford() || upgrade.ReachedMaxLevel();
        if (button?.Image is { } image) image.Color = buyable ? initColor : cantAffordColor;
    }

    void UpdateProgress(IUpgradeController upgrade)
    {
        if (progressBar is null) return;
        lastSegment = upgrade.MiniGoalEveryNthLevel > 0 ? upgrade.Level % upgrade.MiniGoalEveryNthLevel : 0;
        progressBar.Progress = MiniGoalProgress(upgrade.Level, upgrade.MiniGoalEveryNthLevel);
    }
}
