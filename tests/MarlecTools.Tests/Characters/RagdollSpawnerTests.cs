/*
 * Checks that a character can be swapped for a ragdoll copy and brought back. Figure builds a body
 * and a head under a skinned mesh, with colliders and rigidbodies when it is to be a ragdoll.
 * Character makes a posed hero inside a group and an inactive ragdoll template, then connects both
 * through a RagdollSpawner. Bones are matched by their place in the lists, so hero and template
 * are built by the same method.
 */
using System.Numerics;
using Engine;
using MarlecTools.Characters;

namespace MarlecTools.Tests.Characters;

public sealed class RagdollSpawnerTests
{
    /// <summary>A figure of a body and a head on a skinned mesh; a ragdoll when <paramref name="ragdoll"/>.</summary>
    static (GameObject Root, SkinnedMeshRenderer Skin) Figure(string name, bool ragdoll, Transform? parent = null)
    {
        var root = new GameObject(name, parent);
        var body = new GameObject("Body", root.Transform);
        var head = new GameObject("Head", body.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        foreach (var part in (GameObject[])[body, head])
        {
            part.AddComponent<MeshRenderer>();
            if (!ragdoll) continue;
            part.AddComponent<SphereCollider>().Radius = 0.3f;
            part.AddComponent<Rigidbody>();
        }
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        // The root bone has to be set before the bones are collected. The rest of the code relies
        // on the resulting order of body, then head, and takes Bones[1] for the head.
        skin.RootBone = body.Transform;
        skin.CollectBones();
        return (root, skin);
    }

    static (RagdollSpawner Spawner, SkinnedMeshRenderer Skin) Character()
    {
        // The group gives the hero a parent, so the test can see that the copy is placed beside it
        // and not at the scene root.
        var group = new GameObject("camp");
        var (root, skin) = Figure("hero", ragdoll: false, group.Transform);
        root.Transform.LocalPosition = new Vector3(4f, 0f, 2f);
        root.Transform.LocalScale = new Vector3(1.5f);
        // The lean, the scale and the material make the hero differ from the template, so a copy
        // that merely kept the template's pose or look would fail.
        skin.Bones[1].LocalPosition = new Vector3(0.5f, 1f, 0f);   // the head leans
        var look = new Material { Color = new Color(1f, 0f, 0f) };
        skin.Bones[1].GetComponent<MeshRenderer>()!.SharedMaterial = look;
        skin.Bones[1].GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Sphere;
        var (template, _) = Figure("template", ragdoll: true);
        template.AddComponent<SimpleRagdoll>().bones = template.GetComponent<SkinnedMeshRenderer>()!.Bones.ToList();
        // The template stays inactive and out of the scene's way, so Spawn has to activate the
        // copy it makes.
        template.SetActive(false);
        var spawner = root.AddComponent<RagdollSpawner>();
        spawner.bones = skin.Bones.ToList();
        spawner.ragdollPrefab = template.GetComponent<SimpleRagdoll>();
        spawner.meshToCopy = skin;
        return (spawner, skin);
    }

    [Fact]
    public void Spawning_puts_a_posed_copy_wearing_the_characters_look_in_its_place_and_hides_the_character()
    {
        using var engine = new TestEngine();
        var (spawner, skin) = Character();

        var ragdoll = spawner.Spawn()!;

        Assert.Same(ragdoll, spawner.Ragdoll);
        Assert.False(spawner.GameObject.ActiveSelf);
        Assert.True(ragdoll.GameObject.ActiveInHierarchy);
        Assert.Same(spawner.Transform.Parent, ragdoll.Transform.Parent);
        Assert.Equal(new Vector3(1.5f), ragdoll.Transform.LocalScale);
        // World positions are compared, with the scale included: the head is expected at (4, 0, 2)
        // + 1.5 x (0.5, 1, 0) = (4.75, 1.5, 2).
        Assert.Equal(skin.Bones.Select(b => b.Position), ragdoll.bones.Select(b => b.Position));
        var head = ragdoll.bones[1].GetComponent<MeshRenderer>()!;
        Assert.Same(skin.Bones[1].GetComponent<MeshRenderer>()!.SharedMaterial, head.SharedMaterial);
        Assert.Equal(PrimitiveShape.Sphere, head.Shape);
        // Spawning only poses the copy. Its bodies stay kinematic until the ragdoll is activated.
        Assert.All(ragdoll.rigidbodies, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void A_second_spawn_forgets_the_first_copy_and_despawning_destroys_the_live_one_and_shows_the_character()
    {
        using var engine = new TestEngine();
        var (spawner, _) = Character();
        var first = spawner.Spawn()!;
        // The spawner keeps a reference to the latest copy only, so the first one is out of its
        // reach and survives Despawn.
        var second = spawner.Spawn()!;

        spawner.Despawn();
        // A frame passes before the copies are inspected, so that the destruction has taken
        // effect.
        engine.Frames(1);

        Assert.NotSame(first, second);
        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Null(spawner.Ragdoll);
        Assert.True(spawner.GameObject.ActiveSelf);
    }
}
