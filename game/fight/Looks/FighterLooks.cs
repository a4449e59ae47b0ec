/*
 * Holds the table of fighter looks and finds one by kind name. For is the way in for
 * FighterModel.Build and FighterAttacks, and falls back to the shambler; Has only asks whether a
 * kind exists, without a warning. Both go through Find, which scans the table in order. The table
 * is built once, when the class is first initialised, and its entries are shared by all callers.
 */
using Engine;

namespace Quenthal;

/// <summary>
/// The looks of the survivor and of every kind of the dead, by kind name. A dusk palette: the living wear warm
/// colours, the dead greys, sick greens and bruised flesh, each kind with one colour and one outline of its own.
/// </summary>
public static class FighterLooks
{
    public const string Survivor = "Survivor";
    /// <summary>
    /// Must name an entry of the table, since For returns the result of this lookup without
    /// checking it for null.
    /// </summary>
    public const string Fallback = "Shambler";

    /// <summary>
    /// Has to stay above Kinds: static fields are set in the order they are written, and Kinds
    /// reads this array. An entry without Eyes counts as living and gets no bald head or wound.
    /// Without an Accent the shirt colour is used. The last two numbers are scale and tempo: the
    /// Brute's 1.12 and 1.15 make it stand 12% larger and its blows last 15% longer.
    /// </summary>
    static readonly FighterLook[] All =
    [
        new(Survivor, FigureLook.Survivor, FighterGait.Stride, FighterStrike.Swing),
        new("Shambler", Body("#8E9F7E", "#5B5148", "#3D3A35", "#2B2F26", 1f, 1.04f, 20f),
            FighterGait.Shamble, FighterStrike.Claw, Eyes: Hex("#E4F08A")),
        new("Runner", Body("#A7B3B5", "#8A2F2B", "#2F3A4A", "#1E1A17", 1.04f, 0.8f, 30f),
            FighterGait.Sprint, FighterStrike.Flurry, Eyes: Hex("#FF6A3D"), Tempo: 0.75f),
        new("Crawler", Body("#B8A77A", "#4E5A4C", "#3A3630", "#5A4B3A", 1f, 0.9f, 8f),
            FighterGait.Crawl, FighterStrike.Lunge, FighterFeatures.Legless, Eyes: Hex("#F2E35C"), Tempo: 0.9f),
        new("Bloater", Body("#9DAA5E", "#8E8672", "#4A4438", "#3A3A2A", 1f, 1.4f, 6f),
            FighterGait.Lurch, FighterStrike.Slam, FighterFeatures.Belly | FighterFeatures.Boils, Hex("#C8DE4A"), Hex("#D8F06A"), Tempo: 1.2f),
        new("Brute", Body("#6F7A66", "#5E6857", "#3B342C", "#1C1C18", 1.1f, 1.6f, 22f),
            FighterGait.Stomp, FighterStrike.Slam, FighterFeatures.Hump | FighterFeatures.LongArms, Hex("#596351"), Hex("#FFB347"), 1.12f, 1.15f),
        new("Spitter", Body("#7FA39A", "#3E4A56", "#2E2E33", "#2A332F", 0.96f, 0.88f, 26f),
            FighterGait.Shamble, FighterStrike.Spit, FighterFeatures.ThroatSac, Hex("#B7E04A"), Hex("#B7E04A")),
        new("Screamer", Body("#CFC6B6", "#4B3552", "#2C2433", "#D9D2C4", 1.14f, 0.84f, 6f),
            FighterGait.Shamble, FighterStrike.Shriek, FighterFeatures.Jaw | FighterFeatures.LongArms, Hex("#3A0F1E"), Hex("#C58BFF"), 1.06f),
        new("Butcher", Body("#B08A80", "#6B5E55", "#3A3029", "#2A201A", 1.06f, 1.3f, 12f),
            FighterGait.Stomp, FighterStrike.Cleave, FighterFeatures.Cleaver, Hex("#8C2A22"), Hex("#FF5A4A"), 1.12f, 1.1f),
        new("Abomination", Body("#9A5448", "#6E3A34", "#3A2A26", "#2A1A18", 1f, 1.5f, 26f),
            FighterGait.Lurch, FighterStrike.Slam,
            FighterFeatures.Belly | FighterFeatures.Hump | FighterFeatures.Spikes | FighterFeatures.ExtraArm | FighterFeatures.LongArms | FighterFeatures.Boils,
            Hex("#D9C25A"), Hex("#FFE14A"), 1.45f, 1.3f),
        new("Colossus", Body("#8C8F88", "#55504A", "#33302C", "#1A1A1A", 1.1f, 1.55f, 14f),
            FighterGait.Stomp, FighterStrike.Slam, FighterFeatures.Plates | FighterFeatures.Spikes | FighterFeatures.Hump,
            Hex("#9A7048"), Hex("#5CE1FF"), 1.75f, 1.35f),
    ];

    /// <summary>Every kind with a look of its own, the survivor first.</summary>
    public static IReadOnlyList<string> Kinds { get; } = Array.ConvertAll(All, look => look.Kind);

    /// <summary>The look of that kind; an unknown kind is reported and looks like a shambler.</summary>
    public static FighterLook For(string? kind)
    {
        // Upper and lower case don't matter, so "runner" finds the Runner. Null or an unknown name
        // gives the fallback, with a warning on each call.
        if (Find(kind) is { } look) return look;
        Debug.LogWarning($"[FighterLooks] No look for the kind '{kind}'; it looks like a {Fallback}");
        return Find(Fallback)!;
    }

    public static bool Has(string? kind) => Find(kind) is not null;

    /// <summary>
    /// The first match wins, so a second entry of the same kind would never be found. A null kind
    /// matches nothing.
    /// </summary>
    static FighterLook? Find(string? kind)
    {
        foreach (var look in All)
            if (string.Equals(look.Kind, kind, StringComparison.OrdinalIgnoreCase)) return look;
        return null;
    }

    /// <summary>
    /// The four colours are all strings, so swapped ones still compile. Keep hair and skin
    /// different, because FighterBody tells them apart by colour.
    /// </summary>
    static FigureLook Body(string skin, string shirt, string pants, string hair, float height, float bulk, float hunch) =>
        new(Hex(skin), Hex(shirt), Hex(pants), Hex(hair), height, bulk, hunch);

    static Color Hex(string hex) => Color.FromHex(hex);
}
