using System.Globalization;
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.DevTools;

/// <summary>
/// A text showing the app's frame rate as "FPS: 60". The widget made last is the one <see cref="Enable"/> shows or
/// hides (the settings window's switch). The text is remade only when the rate changes, twice a second at most.
/// </summary>
public sealed class FpsWidget : Behaviour
{
    const string Prefix = "FPS: ";

    Text? text;
    float shownRate = float.NaN;

    /// <summary>The widget most recently created on the current engine, if any.</summary>
    public static FpsWidget? Instance => GameEngine.Current?.State.Find<Latest>()?.widget;

    protected override void Awake()
    {
        text = GetComponent<Text>() ?? GameObject.AddComponent<Text>();
        GameObject.Engine.State.Get<Latest>().widget = this;
    }

    protected override void Update()
    {
        if (App.Core is not { } app || text is null || app.CurrentFrameRate == shownRate) return;
        shownRate = app.CurrentFrameRate;
        text.Content = Prefix + shownRate.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows or hides the latest widget's object; nothing when there is none or it is gone.</summary>
    public static void Enable(bool value)
    {
        if (Instance is { IsDestroyed: false } widget && !widget.GameObject.IsDestroyed) widget.GameObject.SetActive(value);
    }

    /// <summary>A bold counter in the top-left corner of <paramref name="canvas"/>, in a green that reads over the game.</summary>
    public static FpsWidget Create(Transform canvas)
    {
        var go = new GameObject("FpsWidget", canvas, ui: true);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(260f, 60f), new Vector2(24f, 24f), Vector2.Zero);
        var text = go.AddComponent<Text>();
        text.FontSize = 36f;
        text.Color = new Color(0.45f, 1f, 0.45f, 1f);
        text.Style = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleLeft;
        return go.AddComponent<FpsWidget>();
    }

    sealed class Latest
    {
        public FpsWidget? widget;
    }
}
