using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>Builds the common pieces of our screens from shapes and text.</summary>
public static class Ui
{
    public static Image Panel(Transform parent, string name, Color color, float radius = 36f)
    {
        var go = new GameObject(name, parent, ui: true);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle;
        return image;
    }

    public static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var go = new GameObject("Label", parent, ui: true);
        go.RectTransform!.Stretch();
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Style = style;
        return text;
    }

    /// <summary>A rounded button with a centred caption and a tint that answers every press.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color captionColor)
    {
        var image = Panel(parent, name, color, 44f);
        image.ShadowOffset = 8f;
        image.GameObject.AddComponent<ButtonTint>();
        var button = image.GameObject.AddComponent<Button>();
        Label(image.Transform, caption, 54f, captionColor, style: FontStyle.Bold);
        return button;
    }

    public static RectTransform Rect(this Component c) => c.RectTransform!;

    /// <summary>Anchors at a point of the parent with a size and an offset.</summary>
    public static T At<T>(this T c, float anchorX, float anchorY, float width, float height, float x = 0, float y = 0) where T : Component
    {
        c.RectTransform!.Place(new Vector2(anchorX, anchorY), new Vector2(width, height), new Vector2(x, y));
        return c;
    }

    public static T Fill<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component
    {
        c.RectTransform!.Stretch(left, top, right, bottom);
        return c;
    }
}
