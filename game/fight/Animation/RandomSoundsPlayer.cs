/*
 * Plays a random clip at the fighter's position at random intervals while it is alive and in a
 * fight. OnInit draws the first due time; ProcessInternal waits for it and then draws the next.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>Growls and shouts a fighter lets out now and then while it fights.</summary>
public class RandomSoundsPlayer : ProcessableActorComponent
{
    public AudioClip[]? sounds;
    public FloatRange playInterval = new(3f, 10f);
    float lastSoundTime;
    float nextSoundTime;
    IVitals? vitals;
    Combat? combat;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        combat = bootstrapper.GetActorComponent<Combat>();
        vitals = bootstrapper.GetActorComponent<IVitals>();
        lastSoundTime = Time.TimeSinceStart;
        nextSoundTime = lastSoundTime + playInterval.GetRandom();
    }

    protected override void ProcessInternal(ref float delta)
    {
        // The due time stays put while this returns, so one that passed outside a fight is met on
        // the first processed frame of the next.
        if (vitals is not { Alive: true } || combat is not { InFight: true }) return;
        float now = Time.TimeSinceStart;
        if (now < nextSoundTime) return;
        if (sounds is { Length: > 0 }) sounds.Random().PlayOneShotSafeAtPoint(Transform.Position, 3f, 100f, 1f);
        lastSoundTime = now;
        nextSoundTime = now + playInterval.GetRandom();
    }
}
