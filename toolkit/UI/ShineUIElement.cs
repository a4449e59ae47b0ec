using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>
/// A band of light that sweeps across its image from left to right every <see cref="interval"/> seconds. The band
/// is a child image clipped to the element, so each element shines on its own.
/// </summary>
public class ShineUIElement : Behaviour
{
    public float interval = 2f;
    public float duration = 0.5f;
    /// <summary>The band's width as a share of the element's width.</summary>
    public float shineWidth = 0.25f;
    public Color shineColor = new(1f, 1f, 1f, 1f);
    public float timer;
    public Image? image;

    RectTransform? band;
    float sweep;
    bool sweeping;

    /// <summary>Where the band is: 0 just off the left edge, 1 just off the right one.</summary>
    public float ShineLocation { get; private set; }

    protected override void Awake()
    {
        image = GameObject.GetComponent<Image>();
        if (GameObject.GetComponent<Mask>() is null) GameObject.AddComponent<Mask>();
        var shine = new GameObject("Shine", Transform, ui: true);
        var picture = shine.AddComponent<Image>();
        picture.Shape = ImageShape.Rectangle;
        picture.Color = shineColor;
        picture.RaycastTarget = false;
        band = shine.RectTransform;
        Place(0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        if (timer > interval)
        {
            Shine();
            timer = 0f;
        }
        if (!sweeping) return;
        sweep += dt;
        float k = duration > 0f ? Math.Clamp(sweep / duration, 0f, 1f) : 1f;
        Place(EaseFunctions.Evaluate(Ease.OutQuad, k));
        sweeping = k < 1f;
    }

    /// <summary>Starts a sweep from the left edge.</summary>
    public void Shine()
    {
        sweep = 0f;
        sweeping = true;
        Place(0f);
    }

    void Place(float location)
    {
        ShineLocation = location;
        if (band is null) return;
        float left = -shineWidth + (1f + shineWidth) * location;
        band.AnchorMin = new Vector2(left, 0f);
        band.AnchorMax = new Vector2(left + shineWidth, 1f);
        band.SizeDelta = Vector2.Zero;
        band.AnchoredPosition = Vector2.Zero;
    }
}
