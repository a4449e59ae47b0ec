using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>
/// Keeps the button on its object locked (not interactable, its lock mark shown) until its step is completed, the
/// whole tutorial is, or (with <see cref="LockedTutorialObject.activateOnActive"/>) while the step is active.
/// The object itself stays shown.
/// </summary>
public class LockedTutorialButton : LockedTutorialObject
{
    public GameObject? lockObject;
    public GameObject? unlockedObject;

    protected Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    public override void Setup()
    {
        bool unlocked = IsUnlocked() || (activateOnActive && (activeIfStepCompleted?.IsActive() ?? false));
        if (button.Exists()) button.Interactable = unlocked;
        if (lockObject.Exists()) lockObject.SetActive(!unlocked);
        if (unlockedObject.Exists()) unlockedObject.SetActive(unlocked);
    }
}
