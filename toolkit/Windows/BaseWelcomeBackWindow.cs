using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Feedback;
using MarlecTools.UI;
using MarlecTools.Wallet;

namespace MarlecTools.Windows;

/// <summary>
/// Greets a player back after more than a minute away and pays for the time away, at most a day of it, in the
/// wallet's primary currency: once with the collect button, twice with the ad button. The time away is the
/// clock's measured absence (real time between leaving and coming back), never time spent playing, and each
/// absence is paid once, however often the scene that holds the window is loaded.
/// </summary>
public abstract class BaseWelcomeBackWindow : Window, ITickable
{
    public const long DAY_IN_SECONDS = 86400;

    /// <summary>An absence shorter than this is not greeted.</summary>
    public const long MinimumAway = 60;

    /// <summary>The ad placement of the doubled collect when the designer named none.</summary>
    public const string DoublePlacement = "welcome_back_x2";

    /// <summary>Coins flown per multiple of the reward.</summary>
    const int IconsPerMultiple = 50;

    public Button? collectButton;

    /// <summary>Pays double once its rewarded ad has been watched.</summary>
    public AdButton? collectX2Button;

    public Text? earningsText;
    public Text? timeAwayText;

    protected BigNumber awayReward;
    protected bool rewardTaken;
    protected IClock? clock;

    IApp? app;
    IAdsManager? ads;
    WelcomeBackData? record;

    /// <summary>Where the collected coins fly to.</summary>
    public abstract Transform? EarningsTarget { get; }

    /// <summary>Sets <see cref="awayReward"/> for <paramref name="timeAway"/> seconds away (already capped at a day).</summary>
    protected abstract void SetupAwayReward(long timeAway);

    /// <summary>The reward being offered.</summary>
    public BigNumber AwayReward => awayReward;

    protected override void OnInit(IApp app)
    {
        this.app = app;
        clock = app.Clock;
        app.TryGetModule(out ads);
        record = app.DataManager?.GetOrCreateData<WelcomeBackData>();
        if (collectButton is not null) collectButton.OnClick += () => CollectReward(1);
        if (collectX2Button is not null)
        {
            if (collectX2Button.placement.Length == 0) collectX2Button.SetPlacement(DoublePlacement);
            collectX2Button.OnRewarded += CollectDouble;
        }
        if (clock is not null && clock.TimeInactive > MinimumAway && !AlreadyPaid()) Show();
    }

    protected override void BeforeShown()
    {
        long away = clock?.TimeInactive ?? 0;
        SetupAwayReward(Math.Min(away, DAY_IN_SECONDS));
        if (earningsText is not null) earningsText.Content = awayReward.ToPrettyString();
        if (timeAwayText is not null) timeAwayText.Content = away.ToTimeString();
        ShowAdReadiness();
    }

    /// <summary>The ad button can be pressed only once an ad has loaded, which may happen while the window is up.</summary>
    public void Tick()
    {
        if (IsShown) ShowAdReadiness();
    }

    // The button itself may not have met the ads module yet when the window first shows, so the window asks it.
    void ShowAdReadiness()
    {
        if (collectX2Button is { } button) button.Interactable = !rewardTaken && !button.forceBlock && (button.Free || ads?.IsRewardAdReady() == true);
    }

    /// <summary>Pays the reward times <paramref name="multiplier"/>, once in the window's life, when the coins have landed.</summary>
    public void CollectReward(int multiplier)
    {
        if (rewardTaken) return;
        rewardTaken = true;
        MarkPaid();
        var currency = app?.GetModule<BigWallet>()?.PrimaryCurrency;
        var amount = awayReward * new BigNumber(multiplier);
        Hide();
        if (currency is null)
        {
            Debug.LogError("No wallet with a primary currency: the welcome-back reward is lost");
            return;
        }
        if (collectButton is null || EarningsTarget is not { } target)
        {
            currency.Add(amount);
            return;
        }
        var icon = string.IsNullOrEmpty(currency.Icon) ? null : Icons.Get(currency.Icon);
        FlyingCurrency.Animate(icon, collectButton.Transform, target, IconsPerMultiple * multiplier, done: () => currency.Add(amount));
    }

    void CollectDouble() => CollectReward(2);

    bool AlreadyPaid() => record is not null && clock is not null && record.paidAbsenceStamp == clock.LastTimeActive;

    void MarkPaid()
    {
        if (record is null || clock is null) return;
        record.paidAbsenceStamp = clock.LastTimeActive;
        app?.DataManager?.SaveData(record);
    }
}
