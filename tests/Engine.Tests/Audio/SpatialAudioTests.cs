/*
 * Checks how distance and direction from the listener shape a voice's volume and pan. One test
 * calls SpatialMix.Attenuation directly; the others place a source and an ear in a HeadlessHost,
 * step it, and read the result from the last frame that the backend received.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Audio;

public sealed class SpatialAudioTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(30f, 0.1f)]
    [InlineData(100f, 0.03f)]
    [InlineData(400f, 0.03f)]
    public void Volume_is_full_inside_min_falls_logarithmically_and_holds_past_max(float distance, float expected)
    {
        // Past the minimum the expected values follow min / distance: 3 / 6 = 0.5 and 3 / 30 =
        // 0.1. Beyond 100 the distance counts as 100, so 400 still gives 0.03.
        Assert.Equal(expected, SpatialMix.Attenuation(distance, 3f, 100f), 4);
    }

    static (HeadlessHost host, AudioSource source, Transform ear, RecordingAudioBackend backend) Setup(float blend)
    {
        var host = new HeadlessHost();
        var backend = new RecordingAudioBackend();
        host.Engine.Audio.Backend = backend;
        var ear = new GameObject("ear").Transform;
        AudioListener.Transform = ear;
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("clip", 1000, new float[1000]);
        source.Loop = true;
        source.SpatialBlend = blend;
        source.MinDistance = 3f;
        source.MaxDistance = 100f;
        // Twice the minimum distance along +X from an ear at the origin: fully positional sound
        // gets volume 0.5 and pan 1.
        source.Transform.Position = new Vector3(6f, 0f, 0f);
        return (host, source, ear, backend);
    }

    /// <summary>
    /// Blend moves volume from 1 towards 0.5 and pan from 0 towards 1, so a half blend gives 0.75
    /// and 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    [InlineData(0f, 1f, 0f)]
    public void Spatial_blend_mixes_between_flat_and_positional_sound(float blend, float volume, float pan)
    {
        var (host, _, _, backend) = Setup(blend);
        using var ownedHost = host;
        host.Step(0.1f);
        Assert.Equal(volume, backend.Last[0].Volume, 4);
        Assert.Equal(pan, backend.Last[0].Pan, 4);
    }

    [Fact]
    public void A_listener_that_moves_and_turns_changes_volume_and_pan_sign()
    {
        var (host, _, ear, backend) = Setup(1f);
        using var ownedHost = host;
        // The source is now 6 units away on the other side: same volume, opposite pan.
        ear.Position = new Vector3(12f, 0f, 0f);
        host.Step(0.1f);
        Assert.Equal(0.5f, backend.Last[0].Volume, 4);
        Assert.Equal(-1f, backend.Last[0].Pan, 4);

        // One unit away is inside the minimum distance, so the volume is full.
        ear.Position = new Vector3(6f, 0f, 1f);
        host.Step(0.1f);
        Assert.Equal(1f, backend.Last[0].Volume, 4);

        ear.Position = Vector3.Zero;
        // Half a turn about the vertical axis puts the source on the ear's other side without
        // changing the distance.
        ear.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.Step(0.1f);
        Assert.Equal(-1f, backend.Last[0].Pan, 4);
    }

    [Fact]
    public void Mixing_positional_voices_allocates_nothing_per_frame()
    {
        var (host, source, ear, _) = Setup(1f);
        using var ownedHost = host;
        host.Engine.Audio.Backend = new SilentAudioBackend();
        host.RunFrames(10, 0.1f);
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Moving the ear makes each frame work with a new distance, through the source's
                // own position at i = 6.
                ear.Position = new Vector3(i, 0f, 0f);
                host.Step(0.1f);
            }
        });
        Assert.Equal(0, allocated);
        Assert.True(source.IsPlaying);
    }
}
