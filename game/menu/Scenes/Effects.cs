/*
 * Builds two particle effects, a single burst and an endless loop, each on a fresh GameObject.
 * Flare and Plume only set up their particle system; both end in Template, which wraps it as an
 * IVfx and switches the object off. MenuScene builds one of each and hands them to CampWindow.
 */
using Engine;
using MarlecSDK.Vfx;

namespace Quenthal;

/// <summary>Effect templates: inactive objects that the effects manager copies and plays.</summary>
public static class Effects
{
    /// <summary>A flare: a burst of ember sparks that rise, slow and fall, with a lingering glow.</summary>
    public static IVfx Flare()
    {
        var go = new GameObject("Flare");
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.PlayOnAwake = false;
        sparks.Looping = false;
        sparks.Duration = 1.2f;
        sparks.StartLifetime = new MinMax(0.8f, 1.6f);
        sparks.StartSpeed = new MinMax(3f, 7f);
        sparks.StartSize = new MinMax(0.15f, 0.35f);
        sparks.StartColor = Palette.Ember;
        sparks.GravityModifier = 0.35f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 35f;
        sparks.ShapeRadius = 0.2f;
        // All 90 sparks come at time 0, and with lifetimes of up to 1.6 the last of them outlive
        // the 1.2 duration.
        sparks.Bursts.Add(new ParticleBurst(0f, 90));
        sparks.SizeOverLifetime = new FloatFade(1f, 0.2f);
        sparks.ColorOverLifetime = new ColorFade(Color.White, new Color(1f, 0.4f, 0.1f, 0f));
        sparks.BlendMode = ParticleBlend.Additive;
        return Template(go, sparks);
    }

    /// <summary>Toxic smoke that keeps rising from a spill on the street.</summary>
    public static IVfx Plume()
    {
        var go = new GameObject("Plume");
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Looping = true;
        smoke.Duration = 4f;
        // With lifetimes of 2.2 to 3.4, a rate of 30 keeps roughly 66 to 102 puffs in the air once
        // the plume is steady.
        smoke.RateOverTime = 30f;
        smoke.StartLifetime = new MinMax(2.2f, 3.4f);
        smoke.StartSpeed = new MinMax(1.2f, 2.2f);
        smoke.StartSize = new MinMax(0.8f, 1.3f);
        smoke.StartColor = Palette.Toxic.WithAlpha(0.7f);
        // Negative gravity makes the smoke drift up instead of sinking.
        smoke.GravityModifier = -0.02f;
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeAngle = 18f;
        smoke.ShapeRadius = 0.35f;
        smoke.SizeOverLifetime = new FloatFade(0.6f, 2.2f);
        smoke.ColorOverLifetime = new ColorFade(Color.White, new Color(0.6f, 0.8f, 0.5f, 0f));
        return Template(go, smoke);
    }

    static IVfx Template(GameObject go, ParticleSystem system)
    {
        var vfx = go.AddComponent<ParticleSystemVfx>();
        vfx.particleSystem = system;
        // Switched off last, once the wrapper holds its particle system, so a copy comes complete
        // but inactive.
        go.SetActive(false);
        return vfx;
    }
}
