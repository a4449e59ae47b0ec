using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>Hides its object when the fighter it belongs to dies (a held torch, a backpack).</summary>
public class DisableOnDeath : Behaviour
{
    IVitals? vitals;

    protected override void Awake()
    {
        vitals = GetComponentInParent<IVitals>();
        if (vitals is not null) vitals.OnDeath += Hide;
    }

    protected override void OnDestroy()
    {
        if (vitals is not null) vitals.OnDeath -= Hide;
    }

    void Hide() => GameObject.SetActive(false);
}
