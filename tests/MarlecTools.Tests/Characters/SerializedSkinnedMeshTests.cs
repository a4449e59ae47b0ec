/*
 * Checks how ApplyCachedBones turns stored bone names into the renderer's Bones and RootBone.
 * Character builds the skeleton and the mesh in separate branches under Rig and returns the binder
 * with nothing applied, so a test can still change its fields before the call. Results are read
 * from the renderer and from the error log of a TestEngine, which has to exist before Character
 * creates its objects.
 */
using Engine;
using MarlecTools.Characters;

namespace MarlecTools.Tests.Characters;

public sealed class SerializedSkinnedMeshTests
{
    // Rig/Root/hips/(Spine/Arm, Arm) beside Rig/Skin/Holder/Mesh, where the binder sits.
    static (SerializedSkinnedMesh binder, Transform rig) Character(int parentLevel)
    {
        var top = new GameObject("Character").Transform;
        var rig = new GameObject("Rig", top).Transform;
        var root = new GameObject("Root", rig).Transform;
        var hips = new GameObject("hips", root).Transform;
        var spine = new GameObject("Spine", hips).Transform;
        // Two bones share the name Arm: in hierarchy order Spine/Arm comes first and this sibling
        // of Spine's subtree last, which makes the choice between them visible.
        new GameObject("Arm", spine);
        new GameObject("Arm", hips);
        var holder = new GameObject("Holder", new GameObject("Skin", rig).Transform).Transform;
        var mesh = new GameObject("Mesh", holder);
        var binder = mesh.AddComponent<SerializedSkinnedMesh>();
        binder.skinnedMesh = mesh.AddComponent<SkinnedMeshRenderer>();
        binder.parentLevel = parentLevel;
        // The list order differs from the hierarchy order (hips, Spine, Arm), so the tests can
        // tell that Bones follows the list.
        binder.boneNames.AddRange(["hips", "Arm", "Spine"]);
        return (binder, rig);
    }

    [Theory]
    [InlineData(3, true)]    // Mesh → Holder → Skin → Rig: the skeleton is below
    [InlineData(1, false)]   // the holder only
    [InlineData(7, false)]   // out of range: the parent, as 1
    public void Bones_are_found_from_the_ancestor_that_many_levels_up(int parentLevel, bool found)
    {
        using var engine = new TestEngine();
        var (binder, _) = Character(parentLevel);

        binder.ApplyCachedBones();

        Assert.Equal(found, binder.skinnedMesh!.Bones.Length == 3);
        // With one level the search starts at Holder, which has only Mesh below it, so even Root
        // is missing and gets reported.
        Assert.Equal(!found, engine.Log.Errors.Any(e => e.Contains("Bone not found: Root")));
    }

    [Fact]
    public void Each_name_takes_the_last_match_in_hierarchy_order_and_the_root_bone_is_the_named_root()
    {
        using var engine = new TestEngine();
        var (binder, rig) = Character(3);

        binder.ApplyCachedBones();

        var mesh = binder.skinnedMesh!;
        Assert.Equal(["hips", "Arm", "Spine"], mesh.Bones.Select(b => b.GameObject.Name));
        // The name alone would also fit Spine/Arm; only the path tells the two apart.
        Assert.Same(rig.Find("Root/hips/Arm"), mesh.Bones[1]);
        Assert.Same(rig.Find("Root"), mesh.RootBone);
    }

    [Fact]
    public void From_the_hip_an_unmatched_name_is_left_out_and_a_missing_root_falls_back_to_the_hip()
    {
        using var engine = new TestEngine();
        var (binder, rig) = Character(3);
        binder.rootIsHip = true;
        binder.rootBoneName = "Pelvis";
        // Four names give three bones: the unmatched one leaves no empty slot behind.
        binder.boneNames.Add("Tail");

        binder.ApplyCachedBones();

        Assert.Equal(3, binder.skinnedMesh!.Bones.Length);
        Assert.Same(rig.Find("Root/hips"), binder.skinnedMesh.RootBone);
        Assert.Contains(engine.Log.Errors, e => e.Contains("Bone not found: Pelvis"));
    }
}
