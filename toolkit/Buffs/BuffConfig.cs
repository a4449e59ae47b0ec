using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Buffs;

/// <summary>
/// A buff asset. It names the controller kind that brings it to life; that kind's factory is registered with
/// <see cref="BuffsRegistry.RegisterController{TConfig, TController}"/>, so later layers add kinds freely.
/// </summary>
public abstract class BuffConfig : DataAsset
{
    public string id = "";
    /// <summary>Name of the icon asset.</summary>
    public string? icon;
    public string title = "";
    public string description = "";
    public bool hidden;
    public bool stackable;
    public bool permanent;
    /// <summary>Seconds for the real-time system, turns for a turn-based one.</summary>
    public int duration;

    [JsonIgnore] public string Id => id;
    [JsonIgnore] public string? Icon => icon;
    [JsonIgnore] public string Title => title;
    [JsonIgnore] public virtual string Description => description;
    [JsonIgnore] public bool Hidden => hidden;
    [JsonIgnore] public bool Stackable => stackable;
    [JsonIgnore] public bool Permanent => permanent;
    [JsonIgnore] public int Duration => duration;

    [JsonIgnore] public abstract Type ControllerType { get; }

    /// <summary>A new controller for the target, looking modules up in <see cref="App.Core"/>; null (logged) when that fails.</summary>
    public IBuffController? CreateController(IBuffable target, IBuffable? owner)
    {
        if (App.Core is not { } app)
        {
            Debug.LogError("Cannot create buff controller for " + Describe() + ": the App is not running");
            return null;
        }
        return CreateController(target, owner, app);
    }

    /// <summary>A new controller with an explicit module lookup; null (logged) when that fails.</summary>
    public IBuffController? CreateController(IBuffable target, IBuffable? owner, IModulesProvider modulesProvider) =>
        BuffsRegistry.Create(this, target, owner, modulesProvider);

    internal string Describe() => GetType().Name + " '" + (id.Length > 0 ? id : Name) + "'";
}
