namespace Quenthal;

/// <summary>The way a fighter hits when it holds no weapon: what its default attacks swing.</summary>
public enum FighterStrike
{
    /// <summary>An overhead blow of the right arm.</summary>
    Swing,
    /// <summary>One long-armed claw down across the body.</summary>
    Claw,
    /// <summary>A claw with each hand, quick one after the other.</summary>
    Flurry,
    /// <summary>A snap forward with the teeth.</summary>
    Lunge,
    /// <summary>Both arms raised high and brought down together.</summary>
    Slam,
    /// <summary>A gob of bile hawked up from the throat and spat.</summary>
    Spit,
    /// <summary>A shriek that hits everything in front.</summary>
    Shriek,
    /// <summary>A chop of the cleaver and a backhand after it.</summary>
    Cleave,
}
