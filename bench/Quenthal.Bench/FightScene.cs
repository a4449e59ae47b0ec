using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Feedback;

namespace Quenthal.Bench;

/// <summary>
/// A fight of three against three on a patch of dirt, fight after fight: the survivor wearing what the stash has
/// equipped (nothing on the fresh save a bench starts with) and two more of its stats and look, against a shambler,
/// a runner and a brute at the first chapter's strength and its first fights' level, dressed in their looks with
/// health bars and hit numbers, played turn by turn by a fight loop of the scene's own. When a fight ends the
/// next begins in the same frame: everyone goes back to the start lines, the fallen get up, the standing are healed,
/// so every frame after the first fight starts is a frame of a fight.
/// </summary>
static class FightScene
{
    const string Chapters = "Chapters/ChapterProgression";
    const int Seed = 1313;
    const int TeamSize = 3;
    const float Spacing = 1.3f;
    // The survivors stand near the camera, the dead across the dirt facing them.
    const float SurvivorLine = 0f, EnemyLine = 4.2f;
    static readonly string[] EnemyKinds = ["Shambler", "Runner", "Brute"];

    /// <summary>Builds the stage; the fighters join once the app is up, and <paramref name="fightStarted"/> hears each fight begin.</summary>
    public static FightLoop Build(Action<int>? fightStarted = null)
    {
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(-0.4f, -1f, 0.6f));
        light.Color = Color.FromHex("#FFD9A8");
        light.Ambient = new Color(0.35f, 0.35f, 0.42f);
        Camera();
        Ground();
        var loop = new GameObject("Fight").AddComponent<FightLoop>();
        loop.fightStarted = fightStarted;
        return loop;
    }

    // Above and behind the survivors' right, looking down on the middle of the dirt: from straight behind, the
    // survivors would hide the dead that gather on one of them.
    static void Camera()
    {
        var rig = new GameObject("Camera rig").Transform;
        rig.Position = new Vector3(3f, 7f, -2.6f);
        var cameraObject = new GameObject("Main Camera", rig) { Tag = "MainCamera" };
        cameraObject.Transform.LookAt(new Vector3(0f, 1.7f, EnemyLine * 0.6f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Palette.Night;
        camera.FogEnabled = true;
        camera.FogColor = Palette.Night;
        camera.FogStart = 10f;
        camera.FogEnd = 26f;
        // Blows on the dead shake the camera inside its still rig.
        cameraObject.AddComponent<CameraShaker>().objShaker = cameraObject.AddComponent<ObjectShaker>();
    }

    static void Ground()
    {
        var ground = new GameObject("Ground").Transform;
        Parts.Add(ground, PrimitiveShape.Plane, new Vector3(0f, 0f, 4f), new Vector3(30f, 1f, 30f), Color.FromHex("#2B3A2C"), "Grass");
        Parts.Add(ground, PrimitiveShape.Box, new Vector3(0f, 0.005f, EnemyLine / 2f), new Vector3(5.6f, 0.01f, 7.2f), Color.FromHex("#5A4B3A"), "Dirt");
        float[] heights = [3f, 5f, 2.2f, 4.2f];
        for (int i = 0; i < heights.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f, h = heights[i];
            Parts.Add(ground, PrimitiveShape.Box, new Vector3(side * (4.6f + i % 2), h / 2f, 5f + i * 2.4f), new Vector3(2.4f, h, 2f),
                Color.FromHex(i % 3 == 0 ? "#4A4F57" : "#3E444C"), "Ruin");
        }
    }

    /// <summary>Waits for the app, builds both teams, and plays their fights one after another.</summary>
    public sealed class FightLoop : Behaviour
    {
        public Action<int>? fightStarted;
        readonly List<TurnEntity> fighters = new();
        readonly List<(Vector3 position, Quaternion rotation)> starts = new();
        TBSManager? manager;
        Task<EndFightResult>? fight;

        public int FightsStarted { get; private set; }
        public IReadOnlyList<TurnEntity> Fighters => fighters;

        protected override void Update()
        {
            if (manager is null)
            {
                if (App.Initialized && App.Core is { } app) Enter(app);
                return;
            }
            if (fight is not { IsCompleted: true }) return;
            if (fight.IsFaulted) Debug.LogError("Bench fight broke off: " + fight.Exception?.GetBaseException().Message);
            NextFight();
        }

        void Enter(IApp app)
        {
            // The same blows and misses on every run, so runs can be compared.
            GameEngine.Require().Random = new SeededRandom(Seed);
            manager = new TBSManager();
            manager.Init(app, null);
            var templates = FighterTemplates.Current;
            fighters.Add(templates.DressedSurvivor(app, GameHelper.PlayerTeam, parent: Transform));
            var survivor = templates.Survivor();
            for (int i = 1; i < TeamSize; i++)
            {
                var mate = FighterBuilder.Survivor(app, survivor.Stats, GameHelper.PlayerTeam, attacks: survivor.Attacks,
                    name: "Survivor " + (i + 1), parent: Transform);
                FighterDress.Dress(mate, survivor.Look, app, shakesCamera: false);
                fighters.Add(mate);
            }
            var chapter = Resources.Load<ChapterProgressionConfig>(Chapters)?.GetChapter(0)?.GetChapter;
            foreach (var kind in EnemyKinds)
                if (templates.DressedEnemy(app, kind, GameHelper.EnemyTeam, level: 1, chapter, Transform) is { } enemy) fighters.Add(enemy);
            for (int i = 0; i < fighters.Count; i++) starts.Add(StartOf(i));
            BeginFight();
        }

        // Survivors in a row facing the dead; the dead, in the order they were added, across from them.
        (Vector3, Quaternion) StartOf(int index)
        {
            bool survivor = index < TeamSize;
            int place = index % TeamSize;
            var at = new Vector3((place - 1) * Spacing, 0f, survivor ? SurvivorLine : EnemyLine);
            return (at, VectorMath.LookRotation(survivor ? Vector3.UnitZ : -Vector3.UnitZ));
        }

        void NextFight()
        {
            foreach (var fighter in fighters)
            {
                fighter.Combat!.InFight = false;
                var vitals = fighter.Vitals!;
                if (!vitals.Alive) vitals.Revive(instant: false);
                else vitals.SetHealth(vitals.MaxHealth);
            }
            BeginFight();
        }

        void BeginFight()
        {
            for (int i = 0; i < fighters.Count; i++) FighterBuilder.Place(fighters[i], starts[i].position, starts[i].rotation);
            Combat.Cleanup();
            foreach (var fighter in fighters) fighter.Combat!.InFight = true;
            fight = manager!.ProcessFight(fighters);
            FightsStarted++;
            fightStarted?.Invoke(FightsStarted);
        }
    }
}
