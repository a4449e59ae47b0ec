using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Abilities;

/// <summary>Shows one ability: its state object, a button usable only while ready and the cooldown left.</summary>
public class AbilityWidget : Behaviour
{
    public GameObject? readyState;
    public GameObject? cooldownState;
    public GameObject? activeState;
    public Button? button;
    /// <summary>Shown when the ability has an icon; the engine draws no pictures, so the name is kept in <see cref="IconName"/>.</summary>
    public Image? icon;
    public Text? cooldownText;

    IAbilityController? abilityController;
    long shownSeconds = -1;

    public IAbilityController? AbilityController => abilityController;

    public string? IconName { get; private set; }

    public void SetAbilityController(IAbilityController? controller)
    {
        abilityController = controller;
        IconName = controller?.GetConfig().icon;
        if (icon.Exists()) icon.Enabled = IconName is not null;
    }

    protected override void Update()
    {
        if (abilityController is not { } controller) return;
        var state = controller.CurrentState;
        SetShown(readyState, state == AbilityState.Ready);
        SetShown(cooldownState, state == AbilityState.Cooldown);
        SetShown(activeState, state == AbilityState.Active);
        bool ready = state == AbilityState.Ready;
        if (button.Exists() && button.Interactable != ready) button.Interactable = ready;
        ShowCooldown(state == AbilityState.Cooldown ? (long)(controller.CooldownTimer + 1f) : -1);
    }

    // Rebuilds the text only when the whole second changes, so the frame allocates nothing.
    void ShowCooldown(long seconds)
    {
        if (seconds == shownSeconds || !cooldownText.Exists()) return;
        shownSeconds = seconds;
        cooldownText.Content = seconds < 0 ? "" : seconds.ToDurationString();
    }

    static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists()) target.SetActive(shown);
    }
}
