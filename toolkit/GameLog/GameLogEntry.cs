using Engine;

namespace MarlecTools.GameLog;

/// <summary>One line of the on-screen game log: its text, faded in and out as a whole through its canvas group.</summary>
public sealed class GameLogEntry : Behaviour
{
    public const float FadeDuration = 0.15f;

    public Text? title;

    CanvasGroup? group;

    CanvasGroup Group => group ??= GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    public float Alpha => Group.Alpha;

    /// <summary>Puts the line last among its siblings, so a vertical layout shows it at the end.</summary>
    public void Setup(string text, Color color)
    {
        Transform.SetAsLastSibling();
        if (!title.Exists()) return;
        title.Color = color;
        title.Content = text;
    }

    public void FadeIn()
    {
        Group.Alpha = 0f;
        Group.DoFade(1f, FadeDuration);
    }

    public void FadeOut(Action done)
    {
        Group.Alpha = 1f;
        Group.DoFade(0f, FadeDuration).OnComplete(done);
    }
}
