using Engine;

namespace MarlecTools.Actors;

/// <summary>Two actors are allies exactly when they hold the same team asset.</summary>
public class Team : DataAsset
{
}
