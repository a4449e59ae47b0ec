using System.Numerics;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Turns the UI pointer events of its object into five events, gated by <see cref="Interactable"/>
/// (the release event is never gated), and drives an optional <see cref="IButtonAnimation"/>.
/// </summary>
public class Button : Behaviour, IButton, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool interactable = true;

    protected IButtonAnimation? buttonAnimation;
    protected Image? image;

    public event Action? OnClick;
    public event Action? OnPointerEntered;
    public event Action? OnPointerExited;
    public event Action? OnPressedIn;
    public event Action? OnReleased;

    /// <summary>Pressed and not yet clicked or left.</summary>
    public bool HeldDown { get; protected set; }

    public bool MouseOverObject { get; protected set; }

    /// <summary>The image kept at creation while it exists, else whatever image the object has now.</summary>
    public Image? Image => image.Exists() ? image : GetComponent<Image>();

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value != interactable && buttonAnimation.Exists()) buttonAnimation.OnInteractableStateChanged(value);
            interactable = value;
        }
    }

    protected override void Awake()
    {
        image = GetComponent<Image>();
        buttonAnimation = GetComponent<IButtonAnimation>();
        if (!buttonAnimation.Exists()) return;
        buttonAnimation.Init();
        buttonAnimation.OnInteractableStateChanged(interactable);
    }

    /// <summary>Runs <see cref="OnInit"/> once the app is ready: within Start itself when it already is.</summary>
    protected override void Start()
    {
        if (App.Initialized && App.Core is not null) RunInit(App.Core);
        else WaitAndInit().Forget();
    }

    async Task WaitAndInit()
    {
        await App.Ready();
        // A restart leaves the app ready while its core is being replaced.
        if (App.Core is null) await GameTask.WaitUntil(static () => App.Core is not null);
        if (IsDestroyed) return;
        RunInit(App.Core!);
    }

    void RunInit(IApp app)
    {
        try { OnInit(app); }
        catch (Exception e) { Debug.LogException(e); }
    }

    /// <summary>Set-up that needs the app; runs once per button, after start-up.</summary>
    protected virtual void OnInit(IApp app)
    {
    }

    /// <summary>A reappearing button shows its resting look.</summary>
    protected override void OnEnable()
    {
        if (buttonAnimation.Exists()) buttonAnimation.ReleaseAnimation();
    }

    /// <summary>Whoever holds the press learns that it ended.</summary>
    protected override void OnDisable() => OnReleased?.Invoke();

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!interactable) return;
        HeldDown = true;
        OnPressedIn?.Invoke();
        if (buttonAnimation.Exists()) buttonAnimation.PressAnimation();
    }

    public virtual void OnPointerUp(PointerEventData e) => OnReleased?.Invoke();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!interactable) return;
        if (buttonAnimation.Exists()) buttonAnimation.ReleaseAnimation();
        ClickPerformed();
        HeldDown = false;
    }

    /// <summary>What a click does; subclasses change it (a toggle flips its state).</summary>
    protected virtual void ClickPerformed()
    {
        if (interactable) OnClick?.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (!interactable) return;
        OnPointerEntered?.Invoke();
        MouseOverObject = true;
        if (buttonAnimation.Exists()) buttonAnimation.Highlight(true);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (!interactable) return;
        OnPointerExited?.Invoke();
        HeldDown = false;
        MouseOverObject = false;
        if (!buttonAnimation.Exists()) return;
        buttonAnimation.ReleaseAnimation();
        buttonAnimation.Highlight(false);
    }
}
