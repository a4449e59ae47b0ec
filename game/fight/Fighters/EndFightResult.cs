using MarlecTools.Actors;

namespace Quenthal;

/// <summary>How a fight ended: the winning team, or none when it ended without a winner.</summary>
public sealed class EndFightResult(Team? winTeam)
{
    public readonly Team? winTeam = winTeam;
}
