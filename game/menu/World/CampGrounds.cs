/*
 * Builds the camp's scenery and returns its root, on which MenuScene starts the rounds. Build
 * gathers the still pieces under one props object, merges them, and only then adds the crate drops
 * and the shambling figure directly under the root. The helpers place primitives through Parts.Add
 * and share one ground level at y 0. FirePit is the common reference point: the fire, the log
 * seats, the crate spot and CampCamera are all set from it, while the tents, clearing and
 * barricade have fixed coordinates and would not follow if it moved.
 */
using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The survivors' camp at dusk: a fire ringed by stones, two tents, a barricade of crates and planks, the road out
/// beyond it and the dead shambling at the edge of the light. Built of primitives; the camp's actors stand in it.
/// </summary>
public static class CampGrounds
{
    /// <summary>The middle of the fire pit, which the survivor's route circles.</summary>
    public static readonly Vector3 FirePit = new(0f, 0f, 6f);

    /// <summary>Where supply crates are dropped, by the survivor's route.</summary>
    public static readonly Vector3 CrateSpot = FirePit + new Vector3(2.1f, 0f, -0.5f);

    /// <summary>Builds the camp and returns its root, which the camp's actors join.</summary>
    public static Transform Build(Transform? parent = null)
    {
        var root = new GameObject("Camp", parent).Transform;
        Lights(root);
        // Everything that never moves is built under one object and merged into a few meshes.
        var props = new GameObject("Props", root).Transform;
        Ground(root, props);
        Fire(props, FirePit);
        Tent(props, new Vector3(-2.9f, 0f, 8.1f), 50f, Color.FromHex("#5E6B4E"));
        Tent(props, new Vector3(3f, 0f, 8.3f), -45f, Color.FromHex("#6B5A45"));
        Barricade(props);
        Logs(props);
        // Has to come after the last prop is added, since the merge takes in what is under the
        // object at this moment. A prop added later would be drawn separately.
        StaticBatching.Combine(props);
        var drops = new GameObject("Crate drops", root).AddComponent<CrateDrops>();
        drops.spot = CrateSpot;
        drops.yaw = -30f;
        // Stands at z 13.2, behind the barricade at about 11.7, and is turned back towards the
        // fire. It is kept out of the props because it is animated.
        Walker(root, "Walker", new Vector3(-2.4f, 0f, 13.2f), 170f, FigureLook.Walker);
        return root;
    }

    static void Lights(Transform root)
    {
        var sun = new GameObject("Dusk", root);
        // The object is at the world origin, so the point it looks at is also the light's
        // direction: steeply down and a little away from the camera.
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, 0.6f));
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#E8C9A8");
        light.Ambient = new Color(0.3f, 0.3f, 0.38f);
    }

    // The clearing stays out of the merged props: the window draws a lone cylinder rounder than a merged one.
    static void Ground(Transform root, Transform props)
    {
        Parts.Add(props, PrimitiveShape.Plane, new(0, 0, 10), new(6, 1, 6), Color.FromHex("#2E3A2A"));
        var floor = new GameObject("Floor", root);
        // The collider is 1 high and centred at -0.5, which puts its top face exactly at y 0,
        // level with the ground that is drawn.
        floor.Transform.Position = new Vector3(0f, -0.5f, 10f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
        Parts.Add(root, PrimitiveShape.Cylinder, new(0, 0.005f, 6), new(9, 0.005f, 9), Color.FromHex("#4A4334"));
        // The road's underside is at 0 and its top at 0.02, just above the ground plane, so the
        // two surfaces do not flicker through each other.
        Parts.Add(props, PrimitiveShape.Box, new(0, 0.01f, 20), new(4.5f, 0.02f, 16), Color.FromHex("#3B3F45"));
        float[] heights = [3.5f, 6f, 2.5f, 5f];
        for (int i = 0; i < heights.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // Blocks alternate left and right and recede along the road. For i = 2 the side is -1,
            // so x is -8.5, z is 23.4 and the height 2.5; the centre at half the height stands it
            // on the ground.
            Parts.Add(props, PrimitiveShape.Box, new(side * (6.5f + i % 3), heights[i] / 2, 17 + i * 3.2f), new(3, heights[i], 2.6f),
                Color.FromHex(i % 3 == 0 ? "#4A4F57" : "#3E444C"));
        }
    }

    static void Fire(Transform root, Vector3 at)
    {
        for (int i = 0; i < 9; i++)
        {
            // Nine stones, 40 degrees apart, on a ring of radius 0.75. As nine is odd, the first
            // and last stones are neighbours of the same shade.
            float a = i * MathF.Tau / 9;
            Parts.Add(root, PrimitiveShape.Sphere, at + new Vector3(MathF.Cos(a) * 0.75f, 0.08f, MathF.Sin(a) * 0.75f),
                new(0.32f, 0.2f, 0.28f), Color.FromHex(i % 2 == 0 ? "#6E6A63" : "#5A5650"));
        }
        for (int i = 0; i < 3; i++)
        {
            var log = Parts.Add(root, PrimitiveShape.Cylinder, at + new Vector3(0, 0.12f, 0), new(0.14f, 0.38f, 0.14f), Color.FromHex("#5C3B22"));
            // Each log leans 70 degrees from upright and is turned 0, 60 or 120 degrees. A log
            // sticks out both ways from the middle, so half a turn is enough to spread the three
            // evenly.
            log.Transform.LocalEulerAngles = new Vector3(70f, i * 60f, 0f);
        }
        // The flattened sphere is the bed of embers; its emission colour lets it glow without
        // relying on the dusk light.
        Parts.Add(root, PrimitiveShape.Sphere, at + new Vector3(0, 0.1f, 0), new(0.6f, 0.14f, 0.6f), Color.FromHex("#FF7A2E"))
            .GetComponent<MeshRenderer>()!.Material.EmissionColor = Color.FromHex("#FF6A1A");
        var flames = new GameObject("Flames", root);
        flames.Transform.Position = at + new Vector3(0, 0.15f, 0);
        CampFire(flames.AddComponent<ParticleSystem>());
    }

    static void CampFire(ParticleSystem flames)
    {
        flames.Looping = true;
        flames.Duration = 2f;
        // With lifetimes of 0.5 to 0.9 this keeps about 20 to 36 flames alive at once.
        flames.RateOverTime = 40f;
        flames.StartLifetime = new MinMax(0.5f, 0.9f);
        flames.StartSpeed = new MinMax(0.8f, 1.6f);
        flames.StartSize = new MinMax(0.25f, 0.45f);
        flames.StartColor = Color.FromHex("#FFB347");
        flames.GravityModifier = -0.1f;
        flames.Shape = ParticleShape.Cone;
        flames.ShapeAngle = 12f;
        flames.ShapeRadius = 0.25f;
        flames.SizeOverLifetime = new FloatFade(1f, 0.1f);
        // Flames redden and fade to zero alpha, so they vanish smoothly instead of popping out at
        // the end of their life.
        flames.ColorOverLifetime = new ColorFade(Color.White, new Color(1f, 0.25f, 0.05f, 0f));
        flames.BlendMode = ParticleBlend.Additive;
    }

    static void Tent(Transform root, Vector3 at, float yaw, Color canvas)
    {
        var tent = new GameObject("Tent", root).Transform;
        tent.Position = at;
        tent.LocalEulerAngles = new Vector3(0, yaw, 0);
        for (int side = -1; side <= 1; side += 2)
        {
            var sheet = Parts.Add(tent, PrimitiveShape.Box, new(side * 0.55f, 0.6f, 0), new(0.06f, 1.5f, 2.2f), canvas);
            // The lean of 38 degrees tips each sheet's top inwards. A sheet 1.5 long centred at x
            // 0.55 then reaches from about x 1.01 at the ground to 0.09 at y 1.19, so the two
            // nearly meet in a ridge.
            sheet.Transform.LocalEulerAngles = new Vector3(0, 0, side * 38f);
        }
        Parts.Add(tent, PrimitiveShape.Cylinder, new(0, 0.6f, 1.12f), new(0.05f, 0.6f, 0.05f), Color.FromHex("#4A3322"));
        // A thin night-coloured panel just inside the front edge reads as the dark opening; there
        // is no real hole.
        Parts.Add(tent, PrimitiveShape.Box, new(0, 0.35f, 1.05f), new(0.5f, 0.7f, 0.02f), Palette.Night);
    }

    static void Barricade(Transform root)
    {
        for (int i = 0; i < 7; i++)
        {
            // Seven planks from x -4.8 to 4.8, centred on the road.
            float x = -4.8f + i * 1.6f;
            // Every second plank sits 0.2 further back, so the posts at 11.7 stand midway between
            // the two rows.
            var plank = Parts.Add(root, PrimitiveShape.Box, new(x, 0.55f, 11.6f + (i % 2) * 0.2f), new(1.5f, 0.22f, 0.1f), Color.FromHex("#6B4F35"));
            plank.Transform.LocalEulerAngles = new Vector3(0, 0, i % 2 == 0 ? 12f : -10f);
            Parts.Add(root, PrimitiveShape.Box, new(x, 0.5f, 11.7f), new(0.14f, 1f, 0.14f), Color.FromHex("#4A3322"));
        }
        Parts.Add(root, PrimitiveShape.Cylinder, new(-5.6f, 0.45f, 10.8f), new(0.6f, 0.45f, 0.6f), Color.FromHex("#7A2E26"));
        Parts.Add(root, PrimitiveShape.Cylinder, new(5.4f, 0.45f, 10.6f), new(0.6f, 0.45f, 0.6f), Color.FromHex("#3F5B4A"));
    }

    static void Logs(Transform root)
    {
        var bench = Parts.Add(root, PrimitiveShape.Cylinder, FirePit + new Vector3(-1.9f, 0.18f, -0.2f), new(0.34f, 0.8f, 0.34f), Color.FromHex("#5C3B22"));
        // Turning 90 degrees about x lays the upright cylinder on its side; the second angle only
        // swings it round on the ground.
        bench.Transform.LocalEulerAngles = new Vector3(90f, 20f, 0f);
        var seat = Parts.Add(root, PrimitiveShape.Cylinder, FirePit + new Vector3(1.9f, 0.18f, 0.4f), new(0.34f, 0.8f, 0.34f), Color.FromHex("#5C3B22"));
        seat.Transform.LocalEulerAngles = new Vector3(90f, -30f, 0f);
    }

    static void Walker(Transform root, string name, Vector3 at, float yaw, FigureLook look)
    {
        var walker = Figure.Build(name, look, root);
        walker.Transform.Position = at;
        walker.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var animator = walker.AddComponent<Animator>();
        animator.Controller = FigureClips.Controller(walkSwing: 18f);
        animator.SetFloat("Speed", 0.45f);
        // Plays the walk at little more than half speed for a dragging gait.
        animator.Speed = 0.55f;
        // Arms raised towards the light, the way the dead reach.
        walker.Transform.Find(Figure.ShoulderL)!.LocalEulerAngles = new Vector3(-80f, 0, 0);
        // Five degrees lower than the left arm, so the pose is not symmetrical. Both lookups
        // assume the figure has these shoulders; a missing one throws here.
        walker.Transform.Find(Figure.ShoulderR)!.LocalEulerAngles = new Vector3(-75f, 0, 0);
    }
}
