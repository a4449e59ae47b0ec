using Engine;

namespace MarlecSDK.UI;

/// <summary>One row of a list view, made from its list's template and reused across fills.</summary>
public class Element : Behaviour
{
    protected RectTransform? rectTransform;
    protected bool initialized;

    /// <summary>The row's rectangle, kept after the first look-up while it exists.</summary>
    public new RectTransform RectTransform
    {
        get
        {
            if (!rectTransform.Exists())
                rectTransform = base.RectTransform ?? throw new InvalidOperationException($"{Name} has no UI rectangle.");
            return rectTransform;
        }
    }

    /// <summary>Runs <see cref="OnInit"/> once, right after the row is made.</summary>
    public void Init()
    {
        if (initialized) return;
        initialized = true;
        OnInit();
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected virtual void OnInit()
    {
    }

    /// <summary>Called every frame by the owning list, shown or hidden, with the game-time step.</summary>
    public virtual void Process(float delta)
    {
    }
}
