namespace Quenthal;

/// <summary>The parts that change a fighter's outline beyond its build.</summary>
[Flags]
public enum FighterFeatures
{
    None = 0,
    /// <summary>A swollen belly hanging over the belt.</summary>
    Belly = 1 << 0,
    /// <summary>Boils over the belly, chest and shoulders.</summary>
    Boils = 1 << 1,
    /// <summary>A hump of flesh over the shoulders.</summary>
    Hump = 1 << 2,
    /// <summary>Bony spikes along the back.</summary>
    Spikes = 1 << 3,
    /// <summary>Slabs of scrap iron over the shoulders, chest and shins.</summary>
    Plates = 1 << 4,
    /// <summary>Arms hanging far longer than a living man's.</summary>
    LongArms = 1 << 5,
    /// <summary>Only stumps where the legs were.</summary>
    Legless = 1 << 6,
    /// <summary>A bloated sac of bile under the jaw.</summary>
    ThroatSac = 1 << 7,
    /// <summary>A jaw hanging open and a stretched skull.</summary>
    Jaw = 1 << 8,
    /// <summary>A cleaver in the right hand and a bloodied apron.</summary>
    Cleaver = 1 << 9,
    /// <summary>A third, withered arm growing from the side.</summary>
    ExtraArm = 1 << 10,
}
