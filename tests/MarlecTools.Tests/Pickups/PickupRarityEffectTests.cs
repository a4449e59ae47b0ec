/*
 * Tests that PickupRarityEffect gives the active particle systems under its root the rarity colour
 * of the item and plays them, while inactive ones keep their colour. The pickup is switched off
 * while the effect is added and set up, so the effect starts with its root in place.
 */
using System.Numerics;
using Engine;
using MarlecTools.Inventory;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;

namespace MarlecTools.Tests.Pickups;

public class PickupRarityEffectTests
{
    [Fact]
    public void ActiveParticles_TakeTheRarityColourOfTheItem_AndPlayAgain()
    {
        using var host = Items.Boot();
        var epic = new Color(0.6f, 0.2f, 0.9f);
        host.Item<InventoryItem>(Items.Sword).Rarity!.color = epic;
        var sword = host.Item(Vector3.Zero, Items.Sword);
        sword.GameObject.SetActive(false);
        var root = new GameObject("Glow", sword.Transform);
        var lit = new GameObject("Ring", root.Transform).AddComponent<ParticleSystem>();
        // Without this, the particles could be playing on their own account.
        lit.PlayOnAwake = false;
        var hidden = new GameObject("Spare", root.Transform).AddComponent<ParticleSystem>();
        hidden.GameObject.SetActive(false);
        sword.GameObject.AddComponent<PickupRarityEffect>().particlesRoot = root;

        sword.GameObject.SetActive(true);
        host.Frames(1);

        Assert.Equal(epic, lit.StartColor);
        Assert.True(lit.IsPlaying);
        Assert.Equal(Color.White, hidden.StartColor);
    }
}
