using Engine;

namespace Quenthal;

/// <summary>
/// Everything about how one kind of fighter looks and moves: its figure's colours and build, the parts that give it
/// its outline, the colour of those parts and of its eyes, its gait and strike, how large it stands and how quickly
/// it swings (above 1 slower).
/// </summary>
public sealed record FighterLook(
    string Kind,
    FigureLook Body,
    FighterGait Gait,
    FighterStrike Strike,
    FighterFeatures Features = FighterFeatures.None,
    Color? Accent = null,
    Color? Eyes = null,
    float Scale = 1f,
    float Tempo = 1f)
{
    public bool Has(FighterFeatures feature) => (Features & feature) == feature;

    /// <summary>One of the living: no glowing eyes.</summary>
    public bool Living => Eyes is null;

    public Color AccentColor => Accent ?? Body.Shirt;
}
