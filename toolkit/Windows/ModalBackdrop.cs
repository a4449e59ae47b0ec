using Engine;

namespace MarlecTools.Windows;

/// <summary>
/// The dimmed full-screen layer behind a modal window's panel. It is a pointer target over the whole screen, so
/// nothing behind the window can be pressed, hovered, dragged or scrolled while the window is up; a click on it
/// (outside the panel) is reported, for windows that close that way.
/// </summary>
public sealed class ModalBackdrop : Behaviour, IPointerClickHandler, IPointerDownHandler, IScrollHandler, IBeginDragHandler, IDragHandler
{
    public event Action? OnClicked;

    /// <summary>Adds the backdrop as the first child of <paramref name="window"/>, so it is drawn beneath the window's content.</summary>
    public static ModalBackdrop Add(Transform window, Color shade)
    {
        var go = new GameObject("Backdrop", window, ui: true);
        go.RectTransform!.Stretch();
        go.Transform.SetSiblingIndex(0);
        var image = go.AddComponent<Image>();
        image.Color = shade;
        image.Shape = ImageShape.Rectangle;
        image.RaycastTarget = true;
        return go.AddComponent<ModalBackdrop>();
    }

    /// <summary>Makes a window's panel opaque, so nothing behind it shows through.</summary>
    public static Image Opaque(Image panel)
    {
        panel.Color = panel.Color.WithAlpha(1f);
        return panel;
    }

    public void OnPointerClick(PointerEventData e) => OnClicked?.Invoke();

    // Taking these events here keeps them from bubbling to anything that holds the window.
    public void OnPointerDown(PointerEventData e)
    {
    }

    public void OnScroll(PointerEventData e)
    {
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
    }
}
