/*
 * Changes a button's colour and scale in answer to its state. Init records the image's colour and
 * the resting scale, and must run first because the other methods compute from those; each colour
 * goes through Paint, which mixes in grey while the button is off.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The look of our buttons: lighter under the pointer, darker and a little smaller while pressed, grey when off.</summary>
public sealed class ButtonTint : Behaviour, IButtonAnimation
{
    const float PressedScale = 0.95f;
    Image? image;
    Color rest;
    Vector3 startScale = Vector3.One;
    bool highlighted, interactable = true;

    public void Init()
    {
        image = GetComponent<Image>();
        rest = image?.Color ?? Color.White;
        startScale = Transform.LocalScale;
    }

    public void PressAnimation()
    {
        Transform.LocalScale = startScale * PressedScale;
        Paint(rest * 0.8f);
    }

    public void ReleaseAnimation()
    {
        Transform.LocalScale = startScale;
        // A pointer still over the button gets the lighter colour back, not the resting one.
        Paint(highlighted ? Lighter(rest) : rest);
    }

    public void OnInteractableStateChanged(bool value)
    {
        // Stored before painting, because Paint reads it to choose the tint.
        interactable = value;
        Paint(rest);
    }

    public void Highlight(bool value)
    {
        highlighted = value;
        Paint(value ? Lighter(rest) : rest);
    }

    public void SetStartScale(Vector3 scale) => startScale = scale;

    void Paint(Color color)
    {
        if (image is null) return;
        image.Color = interactable ? color : Color.Lerp(color, Palette.Slate, 0.6f);
    }

    static Color Lighter(Color c) => Color.Lerp(c, Color.White, 0.15f);
}
