/*
 * Builds the two pickups in the same two steps: Template makes a root with a collider, the flight
 * settings and an empty child, then Model hangs coloured shapes under that child. Coin and Bundle
 * differ only in component type, name and shapes, so a change to speed or sound in Template
 * reaches both.
 */
using System.Numerics;
using Engine;
using MarlecTools.Pickups;

namespace Quenthal;

/// <summary>The templates of what a crate spills: coins that fly to the survivor and on to the counter, and bundles of salvage.</summary>
public static class CampPickups
{
    public static CurrencyPickUp Coin(Transform shelf)
    {
        var coin = Template<CurrencyPickUp>(shelf, "Coin");
        var face = Model(coin, PrimitiveShape.Cylinder, new Vector3(0.26f, 0.03f, 0.26f), Palette.Ember);
        // The cylinder is a thin disc lying flat; 70 degrees about X leaves it 20 short of
        // standing on edge.
        face.Transform.LocalEulerAngles = new Vector3(70f, 0f, 0f);
        face.GetComponent<MeshRenderer>()!.Material.EmissionColor = Palette.Ember * 0.35f;
        return coin;
    }

    public static ItemPickUp Bundle(Transform shelf)
    {
        var bundle = Template<ItemPickUp>(shelf, "Salvage");
        Model(bundle, PrimitiveShape.Box, new Vector3(0.34f, 0.22f, 0.26f), Color.FromHex("#6F7B5A"));
        // Being 0.02 larger than the box in height and depth, the strap shows around it instead of
        // being buried inside.
        var strap = Model(bundle, PrimitiveShape.Box, new Vector3(0.08f, 0.24f, 0.28f), Color.FromHex("#3A2A1E"));
        strap.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        return bundle;
    }

    static T Template<T>(Transform shelf, string name) where T : PickupBase, new()
    {
        var go = new GameObject(name, shelf);
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        var pickup = go.AddComponent<T>();
        pickup.flyToPlayer = true;
        pickup.flySpeed = 7f;
        pickup.flyToOffsetY = 0.2f;
        pickup.pickupSound = GameSounds.Coin;
        pickup.model = new GameObject("Model", go.Transform);
        return pickup;
    }

    /// <summary>
    /// Needs pickup.model already set, so it can run only after Template.
    /// </summary>
    static GameObject Model(PickupBase pickup, PrimitiveShape shape, Vector3 size, Color color) =>
        Parts.Add(pickup.model!.Transform, shape, new Vector3(0f, 0.15f, 0f), size, color);
}
