using Engine;
using MarlecTools.Actors;

namespace MarlecTools.Characters;

/// <summary>
/// The trigger volume on the player: tells what it touches that the player arrived (on entering) and is still
/// there (on each physics step of staying, unless the touched object only cares about entering).
/// </summary>
public class PlayerTriggerBox : Behaviour
{
    public PlayerTag? playerTag;
    public bool canTrigger = true;

    public void SetCanTrigger(bool value) => canTrigger = value;

    protected override void Awake() => playerTag ??= GetComponent<PlayerTag>();

    protected override void OnTriggerEnter(Collider other) => Notify(other, entering: true);

    protected override void OnTriggerStay(Collider other) => Notify(other, entering: false);

    void Notify(Collider other, bool entering)
    {
        if (!canTrigger || playerTag is null) return;
        if (other.GetComponent<IPlayerTriggered>() is not { } target) return;
        if (entering || !target.EnterOnly) target.HandleTrigger(playerTag);
    }
}
