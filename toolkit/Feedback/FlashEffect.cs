using Engine;

namespace MarlecTools.Feedback;

/// <summary>
/// A hit flash: the glow of its renderers' own materials rises to <see cref="flashColor"/> and falls back to the
/// glow they had, along <see cref="flashCurve"/>. A new flash replaces a running one; flashes never stack. It runs on
/// its own clock every frame, so a flash allocates nothing however many renderers it lights.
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
    // Where each material's amount was when the present leg began.
    readonly List<float> legStart = new();
    float legTarget, legDuration, legElapsed;
    bool rising, playing;
    int legFrame;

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
            legStart.Add(0f);
        }
    }

    public void Flash()
    {
        rising = durationFadeIn != 0f;
        if (!rising)
            for (int i = 0; i < flashMaterials.Count; i++) Set(i, 1f);
        BeginLeg(rising ? 1f : 0f, rising ? durationFadeIn : durationFadeOut);
    }

    // A leg first moves in the frame after the one it began in, on that frame's game time.
    void BeginLeg(float target, float duration)
    {
        for (int i = 0; i < amounts.Count; i++) legStart[i] = amounts[i];
        legTarget = target;
        legDuration = duration;
        legElapsed = 0f;
        legFrame = Time.FrameCount;
        playing = true;
    }

    protected override void Update()
    {
        if (!playing || Time.FrameCount <= legFrame) return;
        legElapsed += Time.DeltaTime;
        bool done = legElapsed >= legDuration - (float)EngineClock.Epsilon;
        float k = done ? 1f : legElapsed / legDuration;
        float curve = flashCurve.Evaluate(k);
        for (int i = 0; i < flashMaterials.Count; i++) Set(i, legStart[i] + (legTarget - legStart[i]) * curve);
        if (!done) return;
        playing = false;
        if (!rising) return;
        rising = false;
        BeginLeg(0f, durationFadeOut);
    }

    void Set(int index, float amount)
    {
        amounts[index] = amount;
        flashMaterials[index].EmissionColor = Color.Lerp(restGlow[index], flashColor, amount);
    }
}
