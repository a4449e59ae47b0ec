/*
 * Gives the pickup tests their scene: builders for a player and for pickups, and extension methods
 * on the app host that step, walk and query. A test places both apart, calls Collected before the
 * moment it wants to catch, and then calls Walk, which moves the player and runs one step so that
 * the contact is noticed.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Characters;
using MarlecTools.Inventory;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Pickups;

/// <summary>A player and pickups in the booted app's scene, stepped at the physics rate.</summary>
static class PickupWorld
{
    /// <summary>
    /// Makes each step 0.02 seconds long.
    /// </summary>
    public const float Fps = 50f;

    /// <summary>The player as a level holds it: a kinematic body with a solid collider and its trigger box.</summary>
    public static PlayerTag Player(Vector3 at)
    {
        var go = new GameObject("Player");
        go.Transform.Position = at;
        // Kinematic, so neither gravity nor contacts shift the body and it stays where a test puts
        // it.
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        var tag = go.AddComponent<PlayerTag>();
        go.AddComponent<PickupCache>();
        go.AddComponent<PlayerTriggerBox>();
        return tag;
    }

    /// <summary>
    /// The model is a child of its own, so an effect can hide, shrink or move it while the pickup
    /// and its collider stay in place. With a radius of 0.3 against the player's 0.5, they touch
    /// within 0.8 units.
    /// </summary>
    public static T Pickup<T>(Vector3 at, string name = "Pickup", Transform? parent = null) where T : PickupBase, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var pickup = go.AddComponent<T>();
        pickup.model = new GameObject("Model", go.Transform);
        return pickup;
    }

    public static CurrencyPickUp Coins(this TestApp host, Vector3 at, int amount)
    {
        var pickup = Pickup<CurrencyPickUp>(at, "Coins");
        pickup.targetCurrency = host.Coins();
        pickup.amount = amount;
        return pickup;
    }

    public static ItemPickUp Item(this TestApp host, Vector3 at, string id)
    {
        var pickup = Pickup<ItemPickUp>(at, id);
        pickup.SetItem(host.Inventory().GetItemConfig(id));
        return pickup;
    }

    /// <summary>Every pickup collected from now on, in order.</summary>
    public static List<PickupBase> Collected(this TestApp host)
    {
        // The returned list keeps growing as events arrive; those sent before the subscription are
        // missing from it.
        var collected = new List<PickupBase>();
        ((MarlecSDK.Core.IApp)host.App).EventsManager!.Subscribe<PickupCollectedEvent>(e => collected.Add(e.pickup));
        return collected;
    }

    public static void Steps(this TestApp host, int steps) => host.Frames(steps, Fps);

    public static void Walk(this TestApp host, PlayerTag player, Vector3 to)
    {
        // A jump and not a path, so nothing between the two places is touched.
        player.Transform.Position = to;
        host.Steps(1);
    }

    /// <summary>
    /// Matches the id of the item's configuration, not the uid of the single record.
    /// </summary>
    public static bool HasItem(this TestApp host, string id) => host.Inventory().GetItems().Any(r => r.configId == id);
}
