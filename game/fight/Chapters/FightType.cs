namespace Quenthal;

/// <summary>How hard a fight slot is: it decides the rewards and the music of the fight.</summary>
public enum FightType
{
    Normal = 0,
    Elite = 1,
    Boss = 2,
}
