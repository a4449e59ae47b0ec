using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.UI;

/// <summary>A button that flips an on/off state on each click and shows one of two objects for it.</summary>
public class ToggleButton : Button
{
    public bool toggled;

    /// <summary>Shown while on.</summary>
    public GameObject? onState;

    /// <summary>Shown while off.</summary>
    public GameObject? offState;

    /// <summary>The new state, after every <see cref="Set"/>, also one that changed nothing.</summary>
    public event Action<bool>? OnToggle;

    public bool Toggled => toggled;

    public void SetWithoutNotify(bool value)
    {
        toggled = value;
        if (onState.Exists()) onState.SetActive(value);
        if (offState.Exists()) offState.SetActive(!value);
    }

    public void Set(bool value)
    {
        SetWithoutNotify(value);
        OnToggle?.Invoke(toggled);
    }

    /// <summary>Click handlers see the old state; the toggle event follows with the new one.</summary>
    protected override void ClickPerformed()
    {
        base.ClickPerformed();
        Set(!toggled);
    }

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        SetWithoutNotify(toggled);
    }
}
