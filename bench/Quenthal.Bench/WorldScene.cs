/*
 * Builds a fixed load of physics bodies, trigger zones, animated figures and camp objects, plus a
 * second camera that draws into a texture. Build lays all of it out in one call and ends with
 * Preview, which adds the texture view. From then on CrossFader, one on each figure, keeps
 * starting new animator fades from its Update.
 */
using System.Numerics;
using Engine;

namespace Quenthal.Bench;

/// <summary>The world layer at the size of a busy level, built from the game's own pieces, without its crate drops.</summary>
static class WorldScene
{
    const int Bodies = 200, Triggers = 50, Figures = 20;

    public static void Build()
    {
        var floor = new GameObject("Floor");
        // Half the box's height of 1 below zero, which puts the floor's top face at y 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        for (int i = 0; i < Bodies; i++)
        {
            var body = new GameObject("Body " + i);
            // Integer division picks the row before the multiply, giving 15 columns and 14 rows:
            // body 32 is in column 2, row 2, at x 43, z 3.
            body.Transform.Position = new Vector3(40f + i % 15 * 1.5f, 0.5f, i / 15 * 1.5f);
            body.AddComponent<Rigidbody>();
            body.AddComponent<SphereCollider>();
        }
        for (int i = 0; i < Triggers; i++)
        {
            var zone = new GameObject("Zone " + i);
            // Ten columns by five rows, x 40 to 59.8 and z 0 to 17.6, within the bodies' grid, so
            // zones and bodies share the same ground.
            zone.Transform.Position = new Vector3(40f + i % 10 * 2.2f, 0.5f, i / 10 * 4.4f);
            zone.AddComponent<BoxCollider>().IsTrigger = true;
        }
        var camp = new GameObject("Camp").Transform;
        for (int i = 0; i < Figures; i++)
        {
            var figure = Figure.Build("Figure " + i, FigureLook.Walker, camp);
            figure.Transform.Position = new Vector3(i % 5 * 2f - 4f, 0f, i / 5 * 2f + 10f);
            var animator = figure.AddComponent<Animator>();
            animator.Controller = FigureClips.Controller();
            figure.AddComponent<CrossFader>();
        }
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 8f, -8f);
        CampRounds.Build(CampGrounds.Build(camp), camera);
        // Crates are events (objects made and destroyed), not the steady frame measured here.
        camp.GetComponentInChildren<CrateDrops>()!.GameObject.SetActive(false);
        Preview();
    }

    static void Preview()
    {
        var stage = new GameObject("Stage");
        // The model stands 1000 units along z from the level, with its camera at z 997.
        stage.Transform.Position = new Vector3(0f, 0f, 1000f);
        Figure.Build("Model", FigureLook.Survivor, stage.Transform);
        var eye = new GameObject("Stage camera", stage.Transform).AddComponent<Camera>();
        eye.Transform.LocalPosition = new Vector3(0f, 1f, -3f);
        eye.TargetTexture = new RenderTexture(256, 256);
        var canvas = Canvas.Create("Preview");
        new GameObject("View", canvas.Transform, ui: true).AddComponent<RawImage>().Texture = eye.TargetTexture;
    }

    /// <summary>Swaps its figure between standing and walking every half second, so fades are always running.</summary>
    sealed class CrossFader : Behaviour
    {
        float wait;
        bool walking;

        protected override void Update()
        {
            // Starts at zero, so the first update already fades to "Reach"; later swaps come half
            // a second apart.
            wait -= Time.DeltaTime;
            if (wait > 0f) return;
            wait = 0.5f;
            walking = !walking;
            GetComponent<Animator>()!.CrossFade(walking ? "Reach" : "Locomotion", 0.25f);
        }
    }
}
