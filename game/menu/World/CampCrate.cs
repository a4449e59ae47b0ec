/*
 * Builds an openable supply crate from primitives and wires it to the loot components. Build
 * places the crate, adds its trigger volume and pickup templates, then calls Model for the shape,
 * Opening for the lid's animation and sound, and ProgressBar for the bar above it. Model and
 * Opening depend on each other through object names: the clip finds the parts it moves by path.
 */
using System.Numerics;
using Engine;
using MarlecTools.Loot;
using MarlecTools.Pickups;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// A supply crate dropped in the camp: the survivor opens it by standing at it, the lid swings open and coins and
/// scrap spill out around it as pickups, which the survivor gathers.
/// </summary>
public static class CampCrate
{
    /// <summary>
    /// Paths from the crate down to the animated parts. Model must name the lid object "Lid" under
    /// the body, or the clip's curves have nothing to move.
    /// </summary>
    const string BodyPath = "Body", LidPath = "Body/Lid";
    static readonly Color Wood = Color.FromHex("#8A6239"), DarkWood = Color.FromHex("#5C3F24"), Band = Color.FromHex("#3A3F46");

    public static PhysicalLootbox Build(Transform parent, Vector3 at, float yaw, LootboxController? loot)
    {
        var go = new GameObject("Supply crate", parent);
        go.Transform.Position = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Model(new GameObject(BodyPath, go.Transform).Transform);
        var volume = go.AddComponent<BoxCollider>();
        // A trigger notices the survivor without blocking the way.
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.5f, 0f);
        volume.Size = new Vector3(2.2f, 1.2f, 2.2f);

        var shelf = new GameObject("Templates", go.Transform);
        // The pickup templates are parented to this inactive shelf, so they stay out of sight and
        // idle while the crate stands.
        shelf.SetActive(false);
        var crate = go.AddComponent<PhysicalLootbox>();
        crate.controller = loot;
        crate.timeToOpen = 1f;
        crate.dropRadius = new(1.1f, 1.6f);
        crate.dropAnimDuration = 0.45f;
        crate.delayBetweenItems = 0.1f;
        // A dropped item rises past its end height, to 1.6 halfway through, then comes down to 1.
        crate.yAxisMoveCurve = AnimationCurve.Smooth((0f, 0f), (0.5f, 1.6f), (1f, 1f));
        crate.destroyDelay = 2f;
        crate.currencyPickUp = CampPickups.Coin(shelf.Transform);
        crate.itemPickup = CampPickups.Bundle(shelf.Transform);
        Opening(go);
        ProgressBar(go.Transform);
        return crate;
    }

    static void Model(Transform crate)
    {
        Parts.Add(crate, PrimitiveShape.Box, new(0, 0.28f, 0), new(0.9f, 0.56f, 0.6f), Wood);
        // Runs for -1 and 1 only, giving bands at x -0.3 and 0.3. They are 0.02 taller and deeper
        // than the box, so they stand 0.01 proud of its faces.
        for (int i = -1; i <= 1; i += 2)
            Parts.Add(crate, PrimitiveShape.Box, new(i * 0.3f, 0.28f, 0), new(0.07f, 0.58f, 0.62f), Band);
        Parts.Add(crate, PrimitiveShape.Box, new(0, 0.12f, 0.31f), new(0.86f, 0.05f, 0.02f), DarkWood);
        var lid = new GameObject("Lid", crate).Transform;
        // The lid's origin is the hinge: the top back edge of a body 0.56 high and 0.6 deep. Its
        // boxes are shifted forward by 0.3 to cover the body, so turning the lid swings it open
        // instead of spinning it about its middle.
        lid.LocalPosition = new Vector3(0, 0.56f, -0.3f);
        Parts.Add(lid, PrimitiveShape.Box, new(0, 0.05f, 0.3f), new(0.94f, 0.1f, 0.64f), DarkWood);
        Parts.Add(lid, PrimitiveShape.Box, new(0, 0.05f, 0.62f), new(0.14f, 0.12f, 0.04f), Palette.Ember);
    }

    static void Opening(GameObject crate)
    {
        var clip = new AnimationClip("Open");
        // The lid first presses down 8 degrees, is thrown back to -115 by 0.5, bounces to -105 and
        // rests at -110.
        clip.SetCurve(LidPath, ClipProperty.RotationX, AnimationCurve.Smooth((0f, 0f), (0.15f, 8f), (0.5f, -115f), (0.6f, -105f), (1f, -110f)));
        // The squash is on the model only: scaling the crate itself would rebuild its trigger every frame.
        clip.SetCurve(BodyPath, ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.12f, 0.88f), (0.3f, 1.06f), (0.45f, 1f)));
        // The animator sits on the crate itself because the clip's paths start from there.
        var animator = crate.AddComponent<Animator>();
        var opening = new GameObject("Opening", crate.Transform).AddComponent<LootboxOpenClipAnimation>();
        opening.openAnimation = clip;
        // Matches the curves above: at 0.45 the squash has settled and the lid is almost at its
        // widest.
        opening.openedEventTime = 0.45f;
        opening.openEffectTime = 0.3f;
        opening.openSound = GameSounds.Coin;
        opening.clipPlayer = animator;
    }

    // A bar over the crate that fills while the survivor stays at it, on a canvas of its own under the windows.
    static void ProgressBar(Transform crate)
    {
        var hud = Canvas.Create("Crate HUD", crate, sortingOrder: -10);
        var holder = new GameObject("Open progress", hud.Transform, ui: true);
        holder.RectTransform!.SizeDelta = new Vector2(180f, 26f);
        var group = holder.AddComponent<CanvasGroup>();
        var pin = holder.AddComponent<ScreenPin>();
        pin.target = crate;
        pin.offset = new Vector3(0f, 1.4f, 0f);
        pin.group = group;
        // A radius of 13 is half the holder's height of 26, which makes the ends fully round.
        Ui.Panel(holder.Transform, "Back", Palette.Night.WithAlpha(0.85f), 13f).Fill();
        var fill = Ui.Panel(holder.Transform, "Fill", Palette.Ember, 10f);
        // The inset of 4 on each side leaves the back showing as a border, with 172 by 18 for the
        // full bar.
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        var bar = holder.AddComponent<UIProgressBar>();
        bar.bar = fill.RectTransform;
        var progress = holder.AddComponent<LootOpenProgress>();
        progress.progressBar = bar;
        progress.canvasGroup = group;
    }
}
