namespace Quenthal;

/// <summary>What a survivor made of one fight slot over a number of seeded fights.</summary>
public sealed record SlotOutcome(ChapterSlot Slot, SurvivorProfile Profile, int PlayerLevel, int Fights, int Wins, int Rounds)
{
    public float WinRate => Fights == 0 ? 0f : (float)Wins / Fights;

    /// <summary>Rounds played per fight, won or lost.</summary>
    public float MeanRounds => Fights == 0 ? 0f : (float)Rounds / Fights;
}
