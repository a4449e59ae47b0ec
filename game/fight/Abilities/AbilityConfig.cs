using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;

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

    /// <summary>
    /// A new controller of <see cref="ControllerType"/> for <paramref name="owner"/>, built with (this config, the
    /// owner, the app's modules); a kind whose controller is not an <see cref="IAbilityController"/> is a cast error.
    /// </summary>
    public IAbilityController CreateController(AbilityHandler owner)
    {
        var modules = App.Core ?? throw new InvalidOperationException("Abilities are created inside a running app");
        return (IAbilityController)Activator.CreateInstance(ControllerType, this, owner, modules)!;
    }
}
