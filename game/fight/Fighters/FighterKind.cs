using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// One kind of fighter ready to build: its stats, its look, its blows (timed by the look's clips) and the abilities
/// it starts with. Shared by every fighter of the kind, so it is never changed.
/// </summary>
public sealed record FighterKind(string Name, EntityConfig Stats, string Look, AttackWrapper[] Attacks, AbilityConfig[] Abilities);
