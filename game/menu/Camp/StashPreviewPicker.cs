using Engine;

namespace Quenthal;

/// <summary>Makes a tap on a stash row (outside its buttons) show that row's item in the preview.</summary>
public sealed class StashPreviewPicker : Behaviour, IPointerClickHandler
{
    public StashPreview? preview;
    public int index;

    public void OnPointerClick(PointerEventData e) => preview?.Select(index);
}
