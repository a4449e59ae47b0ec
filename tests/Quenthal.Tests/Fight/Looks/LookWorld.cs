using System.Numerics;
using Engine;
using MarlecTools.Actors.Animation;
using Quenthal.TestSupport.Apps;
using Quenthal.Tests.Fight.Abilities;

namespace Quenthal.Tests.Fight.Looks;

/// <summary>A booted app to build fighters' models in, and what the tests measure of them.</summary>
sealed class LookWorld : IDisposable
{
    public const float Fps = 30f;

    readonly FightWorld world = new();

    public TestApp Host => world.Host;

    public static IEnumerable<object[]> Kinds() => FighterLooks.Kinds.Select(kind => new object[] { kind });

    /// <summary>The model of that kind under an actor whose animation manager plays it, upper-body actions masked.</summary>
    public (FighterModel model, ActorAnimationManager manager) Animated(string kind)
    {
        var actor = new GameObject(kind + " fighter");
        var model = FighterModel.Build(kind, actor.Transform);
        var manager = actor.AddComponent<ActorAnimationManager>();
        manager.actionMask = model.ActionMask;
        manager.Init(Host.App);
        return (model, manager);
    }

    public void Seconds(float seconds) => Host.Seconds(seconds, Fps);

    /// <summary>The box around every drawn part, in the model's parent space.</summary>
    public static (Vector3 min, Vector3 max) Bounds(GameObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var matrix = renderer.Transform.LocalToWorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                if (renderer.Shape == PrimitiveShape.Capsule) local.Y *= 2f;
                var point = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        return (min, max);
    }

    public static int PartCount(GameObject model) => model.GetComponentsInChildren<MeshRenderer>().Length;

    public void Dispose() => world.Dispose();
}
