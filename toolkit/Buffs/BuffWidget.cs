using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Buffs;

/// <summary>Shows one buff: its icon, the time left and an optional stack or tier label; hides itself when it ends.</summary>
public class BuffWidget : Behaviour
{
    /// <summary>Shown when the buff has an icon; the engine draws no pictures, so the name is kept in <see cref="IconName"/>.</summary>
    public Image? icon;
    public Text? buffTimeText;
    public Text? stacksText;

    IBuffController? controller;
    long shownSeconds = -1;

    public BuffConfig? Config { get; private set; }

    public IBuffController? Controller => controller;

    public string? IconName { get; private set; }

    public void Setup(IBuffController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        this.controller = controller;
        Setup(controller.GetConfig());
    }

    /// <summary>A config alone: the controller is kept as it was, so a widget that never had one shows no time.</summary>
    public void Setup(BuffConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Config = config;
        IconName = config.icon;
        if (icon.Exists()) icon.Enabled = IconName is not null;
        if (stacksText.Exists()) stacksText.GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    public void SetTier(int tier) => ShowLabel("Tier " + tier);

    public void SetStacks(int stacks) => ShowLabel("Stack " + stacks);

    void ShowLabel(string text)
    {
        if (!stacksText.Exists()) return;
        stacksText.Content = text;
        stacksText.GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (controller is null || Config is null) return;
        if (!controller.IsApplied)
        {
            GameObject.SetActive(false);
            return;
        }
        ShowTime(Config.permanent ? -1 : (long)(controller.TimeLeft + 1f));
    }

    // Rebuilds the text only when the whole second changes, so the frame allocates nothing.
    void ShowTime(long seconds)
    {
        if (seconds == shownSeconds || !buffTimeText.Exists()) return;
        shownSeconds = seconds;
        buffTimeText.Content = seconds < 0 ? "" : seconds.ToDurationString();
    }
}
