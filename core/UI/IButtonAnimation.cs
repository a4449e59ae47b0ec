using System.Numerics;

namespace MarlecSDK.Core;

/// <summary>A button's look, a component on the button's own object.</summary>
public interface IButtonAnimation
{
    /// <summary>Once, when the button is created, before anything else.</summary>
    void Init();

    void PressAnimation();

    void ReleaseAnimation();

    /// <summary>Called before the new value is stored on the button.</summary>
    void OnInteractableStateChanged(bool value);

    void Highlight(bool value);

    /// <summary>The scale the look returns to on release; the button never calls it.</summary>
    void SetStartScale(Vector3 scale);
}
