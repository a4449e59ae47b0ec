using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One frame with a camera brain choosing among eight virtual cameras that follow and look at moving targets, with
/// a shake running all the time.
/// </summary>
[MemoryDiagnoser]
public class CameraRigBenchmark
{
    const int Cameras = 8;
    const float Step = 1f / 60f;

    HeadlessHost host = null!;
    CameraBrain brain = null!;
    readonly List<Transform> targets = new();
    int frame;

    /// <summary>False measures the same frame with the brain disabled, so the difference is the rig's cost.</summary>
    [Params(true, false)]
    public bool Rig { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
        for (int i = 0; i < Cameras; i++)
        {
            var target = new GameObject("Target " + i).Transform;
            targets.Add(target);
            var cam = new GameObject("Virtual " + i).AddComponent<VirtualCamera>();
            cam.Follow = cam.LookAt = target;
            cam.Offset = new Vector3(0f, 2f, -6f);
            cam.Priority = i;
        }
        brain.Enabled = Rig;
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        if (++frame % 20 == 0) brain.Shake(0.3f, 15f, 1f);
        for (int i = 0; i < targets.Count; i++) targets[i].Position += new Vector3(0.01f, 0f, 0.02f);
        host.Step(Step);
    }
}
