/*
 * Runs a fixed pool of fading images: Awake creates them inactive, and each Update first ages the
 * showing ones, then counts a timer down and starts at most one more. particlesPool, age and life
 * share one index per sparkle, and a life above zero marks a showing one. Showing must match the
 * number of such entries, since PickFree bases its draw on it; Spawn raises it and Age lowers it.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.UI;

/// <summary>
/// Sparkles that appear one by one at random points of its rectangle, fade and grow, from a fixed set of
/// <see cref="poolSize"/> images made at creation. When every sparkle is showing, a due one is skipped.
/// </summary>
public class UISparkles : Behaviour
{
    public Sprite? sprite;
    public AnimationCurve fadeCurve = AnimationCurve.Smooth((0f, 0f), (1f, 1f));
    public AnimationCurve scaleCurve = AnimationCurve.Smooth((0f, 0f), (1f, 1f));
    public int poolSize = 50;
    public float minAppearTime = 0.25f;
    public float maxAppearTime = 0.25f;
    public float minFadeDuration = 0.25f;
    public float maxFadeDuration = 0.25f;
    public Vector2 initSize = Vector2.One;
    public Vector2 targetSize = Vector2.One;
    public List<Image> particlesPool = new();
    public Rect rect;
    public float timer;

    float[] age = [];
    float[] life = [];

    /// <summary>How many sparkles are showing.</summary>
    public int Showing { get; private set; }

    protected override void Awake()
    {
        rect = GameObject.RectTransform?.LayoutRect ?? default;
        age = new float[poolSize];
        life = new float[poolSize];
        for (int i = 0; i < poolSize; i++)
        {
            var sparkle = new GameObject("Sparkle", Transform, ui: true);
            sparkle.Transform.LocalScale = new Vector3(initSize, 0f);
            var picture = sparkle.AddComponent<Image>();
            picture.Sprite = sprite;
            picture.RaycastTarget = false;
            sparkle.SetActive(false);
            particlesPool.Add(picture);
        }
        timer = GameRandom.Range(minAppearTime, maxAppearTime);
    }

    /// <summary>A fade duration drawn between <see cref="minFadeDuration"/> and <see cref="maxFadeDuration"/>.</summary>
    public float GetFadeDuration() => GameRandom.Range(minFadeDuration, maxFadeDuration);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // Ageing first lets a sparkle that ends in this frame be picked again below, and a new one
        // is not aged until the next Update.
        Age(dt);
        timer -= dt;
        if (timer >= 0f) return;
        if (Showing < particlesPool.Count) Spawn(PickFree());
        timer = GameRandom.Range(minAppearTime, maxAppearTime);
    }

    void Age(float dt)
    {
        for (int i = 0; i < particlesPool.Count; i++)
        {
            if (life[i] <= 0f) continue;
            age[i] += dt;
            var picture = particlesPool[i];
            if (age[i] >= life[i])
            {
                life[i] = 0f;
                Showing--;
                picture.GameObject.SetActive(false);
                continue;
            }
            // Finished sparkles have left the loop, so k stays below 1: age 0.1 of life 0.25 gives
            // 0.4. The curve is subtracted from 1, so a rising fadeCurve fades the image out.
            float k = age[i] / life[i];
            picture.SetAlpha(1f - fadeCurve.Evaluate(k));
            picture.Transform.LocalScale = new Vector3(Vector2.Lerp(initSize, targetSize, scaleCurve.Evaluate(k)), 0f);
        }
    }

    // A uniform pick among the free sparkles, in one draw.
    int PickFree()
    {
        // The draw is how many free slots to pass over: with 2, 5 and 9 free, a draw of 1 passes 2
        // and returns 5.
        int skip = GameRandom.Range(0, particlesPool.Count - Showing);
        for (int i = 0; i < particlesPool.Count; i++)
            if (life[i] <= 0f && skip-- == 0) return i;
        return -1;
    }

    void Spawn(int index)
    {
        if (index < 0) return;
        var picture = particlesPool[index];
        picture.SetAlpha(1f);
        picture.GameObject.SetActive(true);
        picture.Transform.LocalScale = new Vector3(initSize, 0f);
        if (picture.GameObject.RectTransform is { } spot)
        {
            spot.AnchorMin = spot.AnchorMax = Vector2.Zero;
            // With the anchors at zero the position counts from the parent's corner, so the point
            // is drawn from a rectangle starting at 0, 0 and not at rect's own origin.
            spot.AnchoredPosition = rect.Size.Equals(Vector2.Zero) ? Vector2.Zero : new Rect(0f, 0f, rect.Width, rect.Height).GetRandomPointInside();
        }
        age[index] = 0f;
        // The floor keeps life above zero: a zero duration would mark the slot free while its
        // image stays active and counted in Showing.
        life[index] = Math.Max(GetFadeDuration(), 1e-4f);
        Showing++;
    }
}
