using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>A fighter's idle-and-run blend, switched with the weapon it holds.</summary>
public class LocomotionAnimations : ProcessableActorComponent, ILocomotionAnim
{
    public LinearMixerTransition? defaultTransition;
    public LinearMixerTransition? defaultCombatTransition;

    public LinearMixerTransition? CurrentTransition => throw new NotImplementedException();

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
        throw new NotImplementedException();

    protected override void ProcessInternal(ref float delta) => throw new NotImplementedException();

    public void Play() => throw new NotImplementedException();

    public void SetTransition(LinearMixerTransition? transition) => throw new NotImplementedException();

    public void SetDefaultTransition(LinearMixerTransition? transition) => throw new NotImplementedException();

    public void SetTransitionToDefault() => throw new NotImplementedException();

    public void SetTransitionToCombatDefault() => throw new NotImplementedException();
}
