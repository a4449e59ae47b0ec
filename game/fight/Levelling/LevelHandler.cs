#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>A fighter's level and experience within one run. Nothing here is saved: a run starts at level 1.</summary>
public class LevelHandler : ActorComponent
{
    public int Level { get; private set; } = 1;
    public int Experience { get; private set; }
    public int TargetExp { get; private set; }
    public float ExpMultiplier { get; set; } = 1f;

    public event Action? OnLevelUp;
    public event Action<int>? OnExpAdded;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
        throw new NotImplementedException();

    public void AddExp(int exp) => throw new NotImplementedException();

    public void LevelUp() => throw new NotImplementedException();

    public void SetLevel(int level, int exp) => throw new NotImplementedException();
}
