/*
 * Checks the morph ability from its damage to the arms it grows and the weapon it hides. Morph
 * builds the config and registers a prefab that adds each copy it makes to the test's list. Most
 * tests let the world run the ability step to its end and then read hits, health or cooldown.
 * Those about the arms start the step themselves, look at the scene while the strike is still
 * going on, and only then run the engine until it is over.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Abilities;

public sealed class MorphAndAttackTests
{
    const string Arms = "test-arms";

    /// <summary>The morph with quick timings and an arms prefab that notes every copy it makes.</summary>
    static MorphAndAttackAbility Morph(List<GameObject> grown, float multiplier = 2f, bool multipleTargets = false)
    {
        // Registers only while the name is free. The builder holds on to the list passed in by the
        // call that registered it.
        if (!Prefabs.Has(Arms))
            Prefabs.Register(Arms, parent =>
            {
                var arms = new GameObject(Arms, parent);
                arms.AddComponent<MutatedArms>();
                grown.Add(arms);
                return arms;
            });
        return new MorphAndAttackAbility
        {
            arms = Arms,
            cooldown = 3,
            damageMultiplier = multiplier,
            multipleTargets = multipleTargets,
            attack = new AttackWrapper { attackDuration = 0.4f, attackEventTimeNormalized = 0.5f },
        };
    }

    /// <summary>
    /// 2.5 times 5 is 12.5 and is expected as 12, so this half is not rounded up; 2 times 7 is
    /// exactly 14. A zero in the second place means the far enemy was not touched.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 5, false, new[] { 12, 0 })]
    [InlineData(2.5f, 5, true, new[] { 12, 12 })]
    [InlineData(2f, 7, false, new[] { 14, 0 })]
    public void The_strike_deals_the_rounded_multiple_of_the_users_damage_to_the_nearest_or_every_living_enemy(
        float multiplier, int damage, bool multipleTargets, int[] expected)
    {
        using var world = new FightWorld();
        var grown = new List<GameObject>();
        var user = world.Fighter(world.players, damage: damage, abilities: Morph(grown, multiplier, multipleTargets));
        // The closest of the three, but dead before the strike. It would be picked if the search
        // for the nearest did not skip the fallen; the living ones stand 2 and about 5.7 away.
        var fallen = world.Fighter(world.enemies, new Vector3(0f, 0f, 1f));
        var near = world.Fighter(world.enemies, new Vector3(0f, 0f, 2f));
        var far = world.Fighter(world.enemies, new Vector3(4f, 0f, 4f));
        fallen.Vitals!.Die();
        var hits = new Dictionary<TurnEntity, int>();
        // Adds up the damage of all hits, so an enemy struck twice would show 24 instead of 12.
        // Any hit at all makes an entry, even one of zero damage.
        foreach (var enemy in new[] { fallen, near, far })
            enemy.Vitals!.OnGotHit += hit => hits[enemy] = hits.GetValueOrDefault(enemy) + hit.damage;

        world.UseAbilities(user, world.Teams([user], [fallen, near, far]));

        Assert.Equal(expected, new[] { hits.GetValueOrDefault(near), hits.GetValueOrDefault(far) });
        Assert.False(hits.ContainsKey(fallen));
    }

    [Fact]
    public void In_an_enemys_turn_its_morph_strikes_the_player_and_spares_the_nearer_enemy_beside_it()
    {
        using var world = new FightWorld();
        var morph = Morph([], multiplier: 2f);
        var enemy = world.Fighter(world.enemies, damage: 10, abilities: morph);
        var beside = world.Fighter(world.enemies, new Vector3(0f, 0f, 1f));
        var player = world.Fighter(world.players, new Vector3(0f, 0f, 3f));

        // Goes through the whole turn, not just the ability step, to show that the enemy's own
        // turn passes the right opponents on.
        var turn = enemy.ProcessTurn(world.Teams([player], [enemy, beside])).AsTask();
        world.Host.RunUntil(() => turn.IsCompleted, 10f);

        Assert.True(turn.IsCompletedSuccessfully);
        // 10 damage times 2 takes 20 from the player's 100 health.
        Assert.Equal((80, 100), (player.Vitals!.Health.Value, beside.Vitals!.Health.Value));
    }

    [Fact]
    public void The_weapon_is_put_away_while_the_arms_grow_for_the_strike_and_they_are_gone_after_it()
    {
        using var world = new FightWorld();
        var grown = new List<GameObject>();
        var morph = Morph(grown);
        FakeWeapon? weapon = null;
        var user = world.Fighter(world.players, dress: actor =>
        {
            var loadout = actor.AddComponent<FakeLoadout>();
            // Initialised here because Fighter only does so for the parts it adds itself.
            loadout.Init(world.Host.App);
            weapon = new GameObject("bat", actor.Transform).AddComponent<FakeWeapon>();
            loadout.Hold(weapon);
        }, abilities: morph);
        var enemy = world.Fighter(world.enemies, new Vector3(0f, 0f, 2f));
        // No frame has run yet when the call returns, so the arms must have grown and the weapon
        // gone before the ability first waits. The state is saved in a tuple now, because both are
        // undone by the end of the step.
        var step = user.AbilityHandler!.UseAbilities(world.Teams([user], [enemy]));
        var arms = Assert.Single(grown);
        var during = (arms.Transform.Parent == user.Transform, weapon!.GameObject.ActiveSelf);

        world.Host.RunUntil(() => step.IsCompleted);
        // One more frame lets the destruction of the arms take effect.
        world.Host.Frames(1);

        Assert.Equal((true, false), during);
        Assert.False(arms.Exists());
        Assert.True(weapon.GameObject.ActiveSelf);
        Assert.Equal(3, user.AbilityHandler.Abilities[morph].Cooldown);
    }

    [Fact]
    public void A_fighter_with_a_body_grows_the_arms_on_it_so_they_take_its_size()
    {
        using var world = new FightWorld();
        var grown = new List<GameObject>();
        Transform? body = null;
        var user = world.Fighter(world.players, dress: actor =>
        {
            body = new GameObject("body", actor.Transform).Transform;
            body.LocalScale = new Vector3(1.5f);
            // This component marks the object as the body; without it the arms would hang on the
            // fighter itself, as in the test above.
            body.GameObject.AddComponent<ActorPartsWrapper>();
        }, abilities: Morph(grown));
        var enemy = world.Fighter(world.enemies, new Vector3(0f, 0f, 2f));

        var step = user.AbilityHandler!.UseAbilities(world.Teams([user], [enemy]));

        Assert.Same(body, Assert.Single(grown).Transform.Parent);
        world.Host.RunUntil(() => step.IsCompleted);
    }

    [Fact]
    public void With_no_living_enemy_the_morph_does_nothing_but_still_cools_down()
    {
        using var world = new FightWorld();
        var grown = new List<GameObject>();
        var morph = Morph(grown);
        var user = world.Fighter(world.players, abilities: morph);
        var enemy = world.Fighter(world.enemies);
        enemy.Vitals!.Die();
        var controller = user.AbilityHandler!.Abilities[morph];

        // Calls the controller directly, since the handler does not act at all when no opponent
        // stands. The task must be complete on return, with no frame run.
        var use = controller.Use([enemy]);

        Assert.True(use.IsCompletedSuccessfully);
        Assert.Empty(grown);
        Assert.Equal(3, controller.Cooldown);
    }

    [Fact]
    public void Its_text_names_the_multiplier_and_the_cooldown()
    {
        var morph = new MorphAndAttackAbility { description = "Strikes for {0}x damage, every {1} turns", damageMultiplier = 2.5f, cooldown = 3 };

        Assert.Equal("Strikes for 2.5x damage, every 3 turns", morph.Description);
    }
}
