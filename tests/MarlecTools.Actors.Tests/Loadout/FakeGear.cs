using Engine;
using MarlecTools.Inventory;

namespace MarlecTools.Actors.Tests.Loadout;

/// <summary>What the fakes did, shared by a template and all its copies.</summary>
public sealed class GearLog
{
    public readonly List<string> lines = new();
}

/// <summary>
/// Worn gear whose sequences end at once, or only when the test ends them. Its fields are copied with the
/// template, so every copy writes to the template's log.
/// </summary>
public class FakeGear : Equippable
{
    public GearLog? log;
    public bool holdEquip;
    public bool holdUnequip;
    public int level;
    public int levelsSet;

    Action? equipEnd;
    Action? unequipEnd;

    public override void SetLevel(int level)
    {
        this.level = level;
        levelsSet++;
    }

    public override void OnEquip(Action? done)
    {
        log?.lines.Add("equip " + Label);
        if (holdEquip) equipEnd = done;
        else done?.Invoke();
    }

    public override void OnUnequip(Action? done)
    {
        log?.lines.Add("unequip " + Label);
        if (holdUnequip) unequipEnd = done;
        else done?.Invoke();
    }

    public void EndEquip() => equipEnd?.Invoke();

    public void EndUnequip() => unequipEnd?.Invoke();

    string Label => GameObject.Name.Replace(" (Clone)", "");
}
