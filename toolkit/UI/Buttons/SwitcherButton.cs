using Engine;
using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>
/// An on/off switch driven by the <see cref="Button"/> on its object: the animator's "isEnabled" flag when it has
/// an animator, else one of two objects shown for each state.
/// </summary>
public class SwitcherButton : Behaviour
{
    public const string AlreadyInitializedMessage = "Switcher is already initialized";
    public const string AnimatorFlag = "isEnabled";

    public Animator? animator;
    public GameObject? enabledState;
    public GameObject? disabledState;

    bool isEnabled;
    bool initialized;

    public event Action<bool>? OnSwitched;

    public bool IsEnabled => isEnabled;

    /// <summary>Sets the first value and starts following clicks; once only.</summary>
    public void Init(bool value)
    {
        if (initialized)
        {
            Debug.LogError(AlreadyInitializedMessage);
            return;
        }
        isEnabled = value;
        UpdateSwitcherState();
        if (GetComponent<Button>() is { } button) button.OnClick += OnClick;
        else Debug.LogError("[SwitcherButton] " + Name + " has no Button to follow");
        initialized = true;
    }

    /// <summary>Sets the value; unless <paramref name="silent"/>, reports it, even when it did not change.</summary>
    public void SetValue(bool value, bool silent)
    {
        isEnabled = value;
        UpdateSwitcherState();
        if (!silent) OnSwitched?.Invoke(isEnabled);
    }

    protected virtual void OnClick()
    {
        isEnabled = !isEnabled;
        UpdateSwitcherState();
        OnSwitched?.Invoke(isEnabled);
    }

    protected virtual void UpdateSwitcherState()
    {
        if (animator.Exists())
        {
            animator.SetBool(AnimatorFlag, isEnabled);
            return;
        }
        if (enabledState.Exists()) enabledState.SetActive(isEnabled);
        if (disabledState.Exists()) disabledState.SetActive(!isEnabled);
    }
}
