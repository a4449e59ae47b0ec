using Engine;

namespace Quenthal;

/// <summary>A fighter's special move: its icon, text and cooldown in turns, and the controller kind that plays it.</summary>
public abstract class AbilityConfig : DataAsset
{
    public Sprite? icon;
    public string description = "";
    public int cooldown;

    public virtual string Description => description;
    public abstract Type ControllerType { get; }
    public int Cooldown => cooldown;
    public Sprite? Icon => icon;

    public IAbilityController CreateController(AbilityHandler owner) => throw new NotImplementedException();
}
