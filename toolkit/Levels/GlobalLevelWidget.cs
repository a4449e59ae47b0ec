using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;

namespace MarlecTools.Levels;

/// <summary>
/// Shows the account level and, each time its window is shown, runs the last experience gain up from where it
/// stood: a pause, the bar and the count running to the new total, and after a level-up the bar emptying and the
/// level changing. Driven from the frame callback without allocating.
/// </summary>
public class GlobalLevelWidget : Widget
{
    const float SettleSeconds = 0.25f;

    public ProgressBarBase? globalLevelBar;
    public Text? globalLevelText, globalLevelExpText;
    public float animDelay = 0.15f;
    public float lerpExpTime = 0.35f;

    protected IPlayerLevelManager? playerManager;
    protected float previousExp, previousTargetExp;

    // Seconds into the running gain; below zero while no gain runs.
    float elapsed = -1f;
    bool leveledUp;
    float endExp, denominator;
    int shownExp = -1, shownTarget = -1, shownLevel = -1;

    /// <summary>When a level-up has been shown: the place for its animation, sound and particles.</summary>
    public event Action? OnLevelUpShown;

    protected override void OnInit(IApp app) => playerManager = app.GetModule<IPlayerLevelManager>();

    protected override void OnWindowBeforeShow() => ShowPrevious();

    /// <summary>Shows the state before the last gain, where the next run starts from.</summary>
    public void ShowPrevious()
    {
        if (playerManager is null) return;
        previousExp = playerManager.PreviousExperience;
        previousTargetExp = playerManager.PreviousTargetExperience;
        globalLevelBar?.SetProgressInstant(previousTargetExp > 0 ? previousExp / previousTargetExp : 0f);
        ShowLevel(playerManager.Level);
        ShowExp((int)previousExp, (int)previousTargetExp);
    }

    protected override void OnWindowShown() => Replay();

    /// <summary>Runs the last gain again from its starting point, for a screen that stays open.</summary>
    public void Replay()
    {
        if (playerManager is null || !GameObject.ActiveInHierarchy) return;
        previousExp = playerManager.PreviousExperience;
        previousTargetExp = playerManager.PreviousTargetExperience;
        leveledUp = playerManager.JustLeveledUp;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (elapsed < 0f || playerManager is null) return;
        float before = elapsed;
        elapsed += Time.DeltaTime;
        if (before < animDelay && elapsed >= animDelay) StartRun();
        if (elapsed >= animDelay) RunCount(elapsed - animDelay);
        if (elapsed >= animDelay + lerpExpTime + SettleSeconds) Finish();
    }

    void StartRun()
    {
        endExp = playerManager!.Experience;
        denominator = playerManager.TargetExperience;
        if (leveledUp)
        {
            globalLevelBar?.SetProgressInstant(1f);
            endExp = denominator = previousTargetExp;
        }
        else if (globalLevelBar is not null) globalLevelBar.Progress = denominator > 0 ? endExp / denominator : 0f;
    }

    void RunCount(float time)
    {
        float share = lerpExpTime > 0 ? Math.Clamp(time / lerpExpTime, 0f, 1f) : 1f;
        ShowExp((int)(previousExp + (endExp - previousExp) * share), (int)denominator);
    }

    void Finish()
    {
        elapsed = -1f;
        if (leveledUp)
        {
            globalLevelBar?.SetProgressInstant(playerManager!.TargetExperience > 0 ? (float)playerManager.Experience / playerManager.TargetExperience : 0f);
            ShowExp(playerManager!.Experience, playerManager.TargetExperience);
            OnLevelUpShown?.Invoke();
        }
        ShowLevel(playerManager!.Level);
    }

    // Texts change only when their numbers do, so a running count makes no garbage on quiet frames.
    void ShowExp(int exp, int target)
    {
        if (globalLevelExpText is null || (exp == shownExp && target == shownTarget)) return;
        shownExp = exp;
        shownTarget = target;
        globalLevelExpText.Content = string.Format("{0}/{1}", exp, target);
    }

    void ShowLevel(int level)
    {
        if (globalLevelText is null || level == shownLevel) return;
        shownLevel = level;
        globalLevelText.Content = string.Format("{0}", level);
    }
}
