using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>A fighter's special move: its icon, text and cooldown in turns, and the controller kind that plays it.</summary>
public abstract class AbilityConfig : DataAsset
{
    /// <summary>Name of the icon in the atlas.</summary>
    public string? icon;
    public string description = "";
    public int cooldown;

    [JsonIgnore] public virtual string Description => description;
    [JsonIgnore] public abstract Type ControllerType { get; }
    [JsonIgnore] public int Cooldown => cooldown;
    [JsonIgnore] public string? Icon => icon;

    public IAbilityController CreateController(AbilityHandler owner) => throw new NotImplementedException();
}
