using Engine;

namespace MarlecTools.Actors;

/// <summary>An actor's locomotion blends: the one playing now and the default it returns to.</summary>
public interface ILocomotionAnim : IActorComponent
{
    /// <summary>Makes the blend the current one; the previous blend's state is released a little later.</summary>
    void SetTransition(LinearMixerTransition? transition);

    /// <summary>Makes the blend the default and switches to it.</summary>
    void SetDefaultTransition(LinearMixerTransition? transition);

    void SetTransitionToDefault();
}
