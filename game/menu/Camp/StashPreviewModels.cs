/*
 * Turns an inventory item into a small model in three steps: KindOf picks a kind from the item's
 * config, Build assembles that kind's primitives under the turntable, and Tint recolours the
 * accents. The steps share no state; Build and Tint are linked only by the child name AccentName.
 * Build gives accents a starting colour, so a model never tinted is still complete. The stage
 * camera stands on the negative z side, so the front of a model faces -z.
 */
using System.Numerics;
using Engine;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The stash preview's models, each a few primitives in the game's palette about a metre across, centred on the
/// turntable. Shapes named "Accent" take the item's rarity colour.
/// </summary>
public static class StashPreviewModels
{
    public const string AccentName = "Accent";

    static readonly Color Steel = Color.FromHex("#B8C2CC");
    static readonly Color Leather = Color.Lerp(Palette.Ember, Palette.Night, 0.55f);

    /// <summary>
    /// The crate test comes first, so a lootbox stays a crate even if it can also be worn. Gear
    /// without a prefab, slot or known title falls to Body; titles match exactly, so "weapon" in
    /// lower case gives Body too. Null and other items become Resource.
    /// </summary>
    public static StashPreviewKind KindOf(IInventoryItem? config) => config switch
    {
        LootboxItem => StashPreviewKind.Crate,
        IEquippableItem gear => gear.EquippablePrefab?.EquipmentSlot?.title switch
        {
            "Weapon" => StashPreviewKind.Weapon,
            "Head" => StashPreviewKind.Head,
            "Feet" => StashPreviewKind.Feet,
            _ => StashPreviewKind.Body,
        },
        _ => StashPreviewKind.Resource,
    };

    /// <summary>The model of one kind under <paramref name="turntable"/>.</summary>
    public static GameObject Build(StashPreviewKind kind, Transform turntable)
    {
        // Each call adds a new model and removes none, so clearing the turntable is left to the
        // caller.
        var model = new GameObject(kind + "Model", turntable);
        var t = model.Transform;
        switch (kind)
        {
            case StashPreviewKind.Weapon:
                Shape(t, "Grip", PrimitiveShape.Cylinder, new(0f, -0.55f, 0f), new(0.09f, 0.16f, 0.09f), Leather);
                Shape(t, "Pommel", PrimitiveShape.Sphere, new(0f, -0.74f, 0f), new(0.14f, 0.14f, 0.14f), Steel);
                Shape(t, AccentName, PrimitiveShape.Box, new(0f, -0.36f, 0f), new(0.46f, 0.07f, 0.12f), Palette.Ember);
                Shape(t, "Blade", PrimitiveShape.Box, new(0f, 0.14f, 0f), new(0.14f, 0.92f, 0.03f), Steel);
                // A 0.1 square rolled by 45 degrees is about 0.14 wide, the blade's width. Its
                // centre lies on the blade's top edge, 0.14 + 0.92 / 2 = 0.6, so the upper half
                // forms the point.
                Shape(t, "Tip", PrimitiveShape.Box, new(0f, 0.6f, 0f), new(0.1f, 0.1f, 0.03f), Steel, 45f);
                break;
            case StashPreviewKind.Head:
                Shape(t, "Dome", PrimitiveShape.Sphere, new(0f, 0.05f, 0f), new(0.8f, 0.62f, 0.86f), Palette.PanelEdge);
                Shape(t, AccentName, PrimitiveShape.Cylinder, new(0f, -0.18f, 0f), new(0.92f, 0.03f, 0.98f), Palette.Ember);
                Shape(t, "Visor", PrimitiveShape.Box, new(0f, 0.02f, -0.4f), new(0.58f, 0.16f, 0.08f), Palette.Night);
                break;
            case StashPreviewKind.Body:
                Shape(t, "Torso", PrimitiveShape.Box, new(0f, 0f, 0f), new(0.74f, 0.9f, 0.36f), Palette.ToxicDark);
                Shape(t, "ShoulderL", PrimitiveShape.Box, new(-0.42f, 0.36f, 0f), new(0.22f, 0.16f, 0.38f), Palette.PanelEdge);
                Shape(t, "ShoulderR", PrimitiveShape.Box, new(0.42f, 0.36f, 0f), new(0.22f, 0.16f, 0.38f), Palette.PanelEdge);
                // The torso's front is at z -0.18 and this plate spans -0.21 to -0.17, so it
                // stands 0.03 proud.
                Shape(t, AccentName, PrimitiveShape.Box, new(0f, 0.08f, -0.19f), new(0.44f, 0.4f, 0.04f), Palette.Ember);
                Shape(t, "Belt", PrimitiveShape.Box, new(0f, -0.38f, 0f), new(0.78f, 0.09f, 0.4f), Leather);
                break;
            case StashPreviewKind.Feet:
                foreach (float side in (ReadOnlySpan<float>)[-0.2f, 0.2f])
                {
                    Shape(t, "Shaft", PrimitiveShape.Box, new(side, 0.05f, 0.06f), new(0.22f, 0.5f, 0.24f), Leather);
                    Shape(t, "Toe", PrimitiveShape.Box, new(side, -0.14f, -0.12f), new(0.22f, 0.14f, 0.36f), Leather);
                    Shape(t, AccentName, PrimitiveShape.Box, new(side, -0.24f, -0.04f), new(0.25f, 0.06f, 0.54f), Palette.Ember);
                }
                break;
            case StashPreviewKind.Crate:
                Shape(t, "Box", PrimitiveShape.Box, Vector3.Zero, new(0.8f, 0.6f, 0.6f), Color.FromHex("#6B5A45"));
                Shape(t, "Lid", PrimitiveShape.Box, new(0f, 0.32f, 0f), new(0.84f, 0.06f, 0.64f), Leather);
                // Both straps are 0.64 deep against the box's 0.6, so they stand out 0.02 at front
                // and back instead of flickering in the same plane.
                Shape(t, AccentName, PrimitiveShape.Box, Vector3.Zero, new(0.12f, 0.64f, 0.64f), Palette.Ember);
                Shape(t, AccentName, PrimitiveShape.Box, Vector3.Zero, new(0.84f, 0.12f, 0.64f), Palette.Ember);
                break;
            default:
                Shape(t, AccentName, PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(0.4f, 0.4f, 0.4f), Palette.Toxic);
                Shape(t, "Shard", PrimitiveShape.Box, new(-0.28f, -0.18f, 0.05f), new(0.3f, 0.12f, 0.22f), Steel, 20f);
                Shape(t, "Shard", PrimitiveShape.Box, new(0.26f, -0.2f, -0.08f), new(0.24f, 0.1f, 0.3f), Palette.PanelEdge, -35f);
                break;
        }
        return model;
    }

    /// <summary>Tints the model's accent shapes.</summary>
    public static void Tint(GameObject model, Color accent)
    {
        // The loop goes on after a match because the boots and the crate have two accents each. It
        // checks direct children only, which is where Shape puts them.
        var renderers = model.Transform.Children;
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].GameObject.Name == AccentName && renderers[i].GameObject.GetComponent<MeshRenderer>() is { } shape) shape.Color = accent;
    }

    /// <summary>
    /// Position, scale and roll are local to the model, so shapes follow the turntable. Roll is in
    /// degrees about z.
    /// </summary>
    static void Shape(Transform model, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float roll = 0f)
    {
        var go = new GameObject(name, model);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
    }
}
