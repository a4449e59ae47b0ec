using Engine;

namespace MarlecTools.Pickups;

/// <summary>Tints the particles of an item pickup with the rarity colour of its item.</summary>
public class PickupRarityEffect : Behaviour
{
    public GameObject? particlesRoot;

    protected override void Start()
    {
        if (!particlesRoot.Exists() || GetComponent<ItemPickUp>()?.Item?.Rarity is not { } rarity) return;
        foreach (var particles in particlesRoot.GetComponentsInChildren<ParticleSystem>())
        {
            if (!particles.IsActiveAndEnabled) continue;
            particles.StartColor = rarity.Color;
            particles.Clear();
            particles.Play();
        }
    }
}
