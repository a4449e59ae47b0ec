/*
 * Tests that PlayerTriggerBox calls a touched object on entry and on each step of staying, unless
 * the object asks for entries only or the box may not trigger. The player starts ten units away,
 * is moved onto the target, and the calls are counted over five steps.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Characters;

namespace MarlecTools.Tests.Pickups;

public class PlayerTriggerBoxTests
{
    sealed class Touched : Behaviour, IPlayerTriggered
    {
        public bool enterOnly;
        public readonly List<PlayerTag> calls = new();

        public bool EnterOnly => enterOnly;

        public void HandleTrigger(PlayerTag player) => calls.Add(player);
    }

    /// <summary>
    /// Five steps of contact give five calls, one for the entry and four for staying. With
    /// enterOnly only the first remains.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void TouchedObject_HearsTheEntryAndEachStepOfStaying_AsItAsks(bool canTrigger, bool enterOnly, int calls)
    {
        using var engine = new TestEngine();
        var player = PickupWorld.Player(new Vector3(10f, 0f, 0f));
        player.GetComponent<PlayerTriggerBox>()!.SetCanTrigger(canTrigger);
        var target = new GameObject("Lever");
        target.AddComponent<BoxCollider>();
        var touched = target.AddComponent<Touched>();
        touched.enterOnly = enterOnly;
        engine.Frames(1, PickupWorld.Fps);

        player.Transform.Position = Vector3.Zero;
        engine.Frames(5, PickupWorld.Fps);

        Assert.Equal(calls, touched.calls.Count);
        Assert.All(touched.calls, caller => Assert.Same(player, caller));
    }
}
