using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Tutorial;

namespace Quenthal;

/// <summary>
/// The camp's first tutorial step: on the first start the screen darkens around the stash button, an arrow points
/// at it and a caption asks for it; tapping it completes the step, which is saved, so the hint never comes back.
/// </summary>
public sealed class StashTutorialWindow : FadedTutorialWindow
{
    public const string StepId = "camp_open_stash";
    public const string Caption = "Check your stash!";
    const string StashButtonName = "StashButton";
    const float ShadeAlpha = 0.8f;
    const float FadeInSeconds = 0.25f;

    Button? stashButton;
    TutorialManager? tutorial;
    TutorialStep? step;
    Image? shade;

    /// <summary>Builds the hidden overlay on top of the canvas; call it after the camp window, whose stash button it lifts.</summary>
    public static StashTutorialWindow Build(Transform canvas)
    {
        var root = new GameObject("StashTutorialWindow", canvas, ui: true);
        root.RectTransform!.Stretch();
        var window = root.AddComponent<StashTutorialWindow>();
        window.stashButton = FindButton(canvas, StashButtonName);

        window.shade = Ui.Panel(root.Transform, "Overlay", Palette.Night.WithAlpha(ShadeAlpha), 0f).Fill();
        window.overlayRoot = window.shade.Transform;

        var caption = Ui.Card(window.overlayRoot, "Caption", Palette.Toxic.WithAlpha(0.8f)).At(0.5f, 1f, 820f, 170f, 0f, -380f);
        caption.RaycastTarget = false;
        window.textRoot = caption.Transform;
        window.overlayText = Ui.Label(caption.Transform, "", 60f, Palette.Toxic, style: FontStyle.Bold).Fill(30, 18, 30, 62);
        Ui.Label(caption.Transform, "Your gear and crates wait inside", 40f, Palette.Muted).Fill(30, 100, 30, 18);

        var arrow = new GameObject("DownArrow", window.overlayRoot, ui: true).AddComponent<Image>().At(0.5f, 0.5f, 110f, 110f);
        if (Resources.Load<Texture2D>("Tutorial/ArrowDown") is { } picture) arrow.Sprite = Sprite.Create(picture);
        arrow.Color = Palette.Ember;
        arrow.RaycastTarget = false;
        window.downArrow = arrow.RectTransform;
        root.SetActive(false);
        return window;
    }

    static Button? FindButton(Transform under, string name)
    {
        foreach (var button in under.GetComponentsInChildren<Button>(includeInactive: true))
            if (button.Name == name) return button;
        return null;
    }

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        tutorial = app.GetModule<TutorialManager>();
        step = tutorial?.GetStepById(StepId);
        if (step is null || step.IsCompleted()) return;
        if (stashButton is null)
        {
            Debug.LogWarning("The camp has no " + StashButtonName + ": its tutorial step is skipped");
            return;
        }
        step.Begin();
        // A finished tutorial begins no step, so nothing is shown then.
        if (!step.IsActive()) return;
        stashButton.OnClick += StashOpened;
        tutorial!.OnStepCompleted += StepCompleted;
        Show(stashButton.Transform, Caption, ArrowDirection.Down, offsetText: false, onHidden: null, disableButtonIfAny: false);
    }

    protected override void BeforeShown()
    {
        if (shade is null) return;
        shade.SetAlpha(0f);
        shade.DoFade(ShadeAlpha, FadeInSeconds);
    }

    void StashOpened()
    {
        if (step is not null && step.IsActive()) step.Complete();
        else Dismiss();
    }

    // Completed by a tap or from elsewhere (the whole tutorial, say): the hint goes either way.
    void StepCompleted(TutorialStep completed)
    {
        if (ReferenceEquals(completed, step) || tutorial!.IsTutorialComplete()) Dismiss();
    }

    void Dismiss()
    {
        stashButton!.OnClick -= StashOpened;
        tutorial!.OnStepCompleted -= StepCompleted;
        if (IsShown) Hide();
    }
}
