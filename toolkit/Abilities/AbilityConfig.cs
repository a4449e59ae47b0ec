using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

/// <summary>
/// An ability asset. It names the controller kind that brings it to life; that kind's factory is registered with
/// <see cref="AbilitiesRegistry.RegisterController{TConfig, TController}"/>.
/// </summary>
public abstract class AbilityConfig : DataAsset
{
    /// <summary>Name of the icon asset.</summary>
    public string? icon;
    public string title = "";
    public string description = "";
    public float cooldown;
    public float duration;
    public bool canRunInParallel;

    [JsonIgnore] public string? Icon => icon;
    [JsonIgnore] public string Title => title;
    [JsonIgnore] public string Description => description;
    [JsonIgnore] public float Cooldown => cooldown;
    [JsonIgnore] public float Duration => duration;
    [JsonIgnore] public bool CanRunInParallel => canRunInParallel;

    [JsonIgnore] public abstract Type ControllerType { get; }

    /// <summary>A new controller for the owner, looking modules up in <see cref="App.Core"/>; null (logged) when that fails.</summary>
    public IAbilityController? CreateController(IAbilityOwner owner)
    {
        if (App.Core is not { } app)
        {
            Debug.LogError("Cannot create ability controller for " + Describe() + ": the App is not running");
            return null;
        }
        return CreateController(owner, app);
    }

    public IAbilityController? CreateController(IAbilityOwner owner, IModulesProvider modulesProvider) =>
        AbilitiesRegistry.Create(this, owner, modulesProvider);

    internal string Describe() => GetType().Name + " '" + (title.Length > 0 ? title : Name) + "'";
}
