namespace Engine;

/// <summary>Moves every enabled particle system on game time, once per frame.</summary>
internal sealed class ParticleSimulation(RenderRegistry rendering, EngineClock clock) : IFrameSystem
{
    public void Tick()
    {
        float dt = clock.DeltaTime;
        var systems = rendering.particleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
    }
}
