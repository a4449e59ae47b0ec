using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;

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

    /// <summary>A card: a rounded panel with an edge and a shadow.</summary>
    public static Image Card(Transform parent, string name, Color edge)
    {
        var card = Panel(parent, name, Palette.Panel.WithAlpha(0.95f), 48f);
        card.OutlineColor = edge;
        card.OutlineWidth = 3f;
        card.ShadowOffset = 12f;
        return card;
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

    /// <summary>A rounded button with a centred caption that shrinks, clicks and lights up under the pointer.</summary>
    public static Button Button(Transform parent, string name, string caption, Color color, Color captionColor) =>
        Dress<Button>(parent, name, caption, color, captionColor);

    /// <summary>A button of any kind (a toggle, say) dressed like ours.</summary>
    public static T Dress<T>(Transform parent, string name, string caption, Color color, Color captionColor) where T : Button, new()
    {
        var image = Panel(parent, name, color, 44f);
        image.ShadowOffset = 8f;
        var look = image.GameObject.AddComponent<DefaultButtonAnimation>();
        look.clickSfx = GameSounds.Click;
        look.highlightOnMouseOver = true;
        look.highlightColor = Color.Lerp(color, Color.White, 0.18f);
        look.notInteractiveColor = Color.Lerp(color, Palette.Slate, 0.65f);
        var button = image.GameObject.AddComponent<T>();
        if (caption.Length > 0) Label(image.Transform, caption, 50f, captionColor, style: FontStyle.Bold);
        return button;
    }

    /// <summary>A full-screen window object that fades in and out.</summary>
    public static T Window<T>(Transform canvas, string name, bool shown) where T : Window, new()
    {
        var root = new GameObject(name, canvas, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        var fade = root.AddComponent<DefaultWindowTransition>();
        fade.fadeInDuration = fade.fadeOutDuration = 0.2f;
        var window = root.AddComponent<T>();
        root.SetActive(shown);
        return window;
    }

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
