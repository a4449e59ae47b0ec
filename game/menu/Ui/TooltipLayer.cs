using System.Numerics;
using Engine;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>The layer over every window where the camp's tooltips rise: its template is the look of them all.</summary>
public static class TooltipLayer
{
    public static Tooltip Build(Transform canvas)
    {
        var layer = new GameObject("Tooltips", canvas, ui: true);
        layer.RectTransform!.Stretch();
        var go = new GameObject("Tooltip", layer.Transform, ui: true);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(640f, 100f));
        var text = go.AddComponent<Text>();
        text.FontSize = 58f;
        text.Color = Palette.Ember;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Style = FontStyle.Bold;
        return go.AddComponent<Tooltip>();
    }
}
