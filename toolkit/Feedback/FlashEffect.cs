using Engine;

namespace MarlecTools.Feedback;

/// <summary>
/// A hit flash: the glow of its renderers' own materials rises to <see cref="flashColor"/> and falls back to the
/// glow they had, along <see cref="flashCurve"/>. A new flash replaces a running one; flashes never stack.
/// </summary>
public class FlashEffect : Behaviour
{
    public float durationFadeIn;
    public float durationFadeOut = 0.35f;
    /// <summary>The glow at full flash.</summary>
    public Color flashColor = Color.White;
    public AnimationCurve flashCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public List<MeshRenderer> renderers = new();
    public List<Material> flashMaterials = new();

    readonly List<Color> restGlow = new();
    readonly List<float> amounts = new();

    /// <summary>How far material <paramref name="index"/> is flashed, 0 (its own glow) to 1 (<see cref="flashColor"/>).</summary>
    public float AmountOf(int index) => amounts[index];

    protected override void Start()
    {
        if (renderers.Count == 0) renderers.AddRange(GameObject.GetComponentsInChildren<MeshRenderer>());
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            flashMaterials.Add(material);
            restGlow.Add(material.EmissionColor);
            amounts.Add(0f);
        }
    }

    public void Flash()
    {
        for (int i = 0; i < flashMaterials.Count; i++)
        {
            int index = i;
            Tweens.Kill(flashMaterials[i]);
            if (durationFadeIn != 0f)
                Drive(index, 1f, durationFadeIn).OnComplete(() => Drive(index, 0f, durationFadeOut));
            else
            {
                Set(index, 1f);
                Drive(index, 0f, durationFadeOut);
            }
        }
    }

    Tween Drive(int index, float to, float duration)
    {
        float from = amounts[index];
        return Tweens.To(() => 0f, k => Set(index, from + (to - from) * flashCurve.Evaluate(k)), 1f, duration)
            .SetEase(Ease.Linear)
            .SetLink(flashMaterials[index]);
    }

    void Set(int index, float amount)
    {
        amounts[index] = amount;
        flashMaterials[index].EmissionColor = Color.Lerp(restGlow[index], flashColor, amount);
    }
}
