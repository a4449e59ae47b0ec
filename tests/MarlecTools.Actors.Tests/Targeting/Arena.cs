using System.Numerics;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Targeting;

/// <summary>
/// A booted app with an audio module and a flat floor of actors and walls: actors are spheres of radius 0.5 on
/// <see cref="ActorLayer"/>, walls boxes on <see cref="WallLayer"/>. The searcher stands at the origin facing +Z.
/// </summary>
sealed class Arena : IDisposable
{
    public const int ActorLayer = 6;
    public const int WallLayer = 7;
    public const int ActorMask = 1 << ActorLayer;
    public const int WallMask = 1 << WallLayer;

    sealed class AudioManifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<AudioManager>(null, null);
        }
    }

    sealed class SoundRecorder : IAudioBackend
    {
        public readonly List<string> Started = new();
        public void Play(in AudioVoice voice) => Started.Add(voice.Clip.Name);
        public void Stop(int voiceId, bool reachedEnd) { }
        public void Update(ReadOnlySpan<AudioVoice> voices) { }
    }

    readonly SoundRecorder sounds = new();

    public Arena()
    {
        Host = new TestApp(new AudioManifest()).Boot();
        Host.Engine.Audio.Backend = sounds;
    }

    public TestApp Host { get; }
    public Team PlayerTeam { get; } = new();
    public Team EnemyTeam { get; } = new();
    public Collider[] Buffer { get; } = new Collider[32];

    /// <summary>Names of the sounds started so far (after the frame that mixes them).</summary>
    public IReadOnlyList<string> Sounds
    {
        get
        {
            Host.Frames(1);
            return sounds.Started;
        }
    }

    public ActorVitals Actor(Vector3 position, Team? team, int health = 100, float radius = 0.5f)
    {
        var go = new GameObject("actor") { Layer = ActorLayer };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var vitals = go.AddComponent<ActorVitals>();
        vitals.baseMaxHealth = health;
        vitals.team = team;
        vitals.Init(Host.App);
        return vitals;
    }

    public ActorVitals Enemy(Vector3 position) => Actor(position, EnemyTeam);

    public void Wall(Vector3 centre, Vector3 size)
    {
        var go = new GameObject("wall") { Layer = WallLayer };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>A point <paramref name="distance"/> away on the floor, <paramref name="degrees"/> clockwise from +Z.</summary>
    public static Vector3 Bearing(double degrees, float distance = 5f)
    {
        double radians = degrees * Math.PI / 180.0;
        return new Vector3((float)Math.Round(distance * Math.Sin(radians), 5), 0f, (float)Math.Round(distance * Math.Cos(radians), 5));
    }

    public void Dispose() => Host.Dispose();
}
