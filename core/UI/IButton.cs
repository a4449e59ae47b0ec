using Engine;

namespace MarlecSDK.Core;

/// <summary>The pointer-driven button contract of the whole UI.</summary>
public interface IButton
{
    Image? Image { get; }
    bool Interactable { get; set; }
    event Action? OnClick;
    event Action? OnPointerEntered;
    event Action? OnPointerExited;
    event Action? OnPressedIn;
    event Action? OnReleased;
}
