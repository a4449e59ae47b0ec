/*
 * Measures managed allocations over frames in which input, a pan, a follower, an orbit, a camera
 * shake and a picking component run together. The scene is built once, then a local Run changes
 * the input and the pivot before each step. A first run warms everything up, and a second is
 * measured and must allocate nothing. The last checks show that the measured frames did real work.
 */
using System.Numerics;
using Engine;
using MarlecTools.Cameras;
using MarlecTools.Input;
using MarlecTools.Tests.Input;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Cameras;

public sealed class RigAllocationTests
{
    /// <summary>Reads the pointer's world hits every frame, as a picking tool would.</summary>
    sealed class Picker : Behaviour
    {
        public IInputSystem? system;
        public int hits;

        protected override void Update()
        {
            // The system is assigned only after the component has been added, so Update has to
            // cope with null until then.
            if (system is not null && system.TryGetMouseWorldHits(out var found, 0, 100f, checkUI: true, mouseUpOnly: false) && found[0].Collider is not null) hits++;
        }
    }

    /// <summary>Not a timing test: a steady frame of input, pans, follows, an orbit and a shake allocates nothing.</summary>
    [Fact]
    public void A_frame_of_input_and_camera_rigs_allocates_nothing()
    {
        using var rig = InputRig.Boot();
        var brain = rig.Camera.GameObject.AddComponent<CameraBrain>();
        var pivot = new GameObject("Pivot").Transform;
        var orbit = new GameObject("Orbit").AddComponent<ThirdPersonCameraHandler>();
        var virtualCam = new GameObject("Virtual", orbit.Transform).AddComponent<VirtualCamera>();
        virtualCam.Offset = new Vector3(0f, 0f, -5f);
        orbit.Init(rig.System, pivot, setYaw: false);
        var pan = new GameObject("Pan").AddComponent<CameraPan>();
        new GameObject("Pan Camera", pan.Transform).AddComponent<Camera>().Orthographic = true;
        var follower = new GameObject("Follower").AddComponent<SimpleCameraFollow>();
        follower.SetTarget(pivot);
        new GameObject("Box") { Transform = { Position = new Vector3(0f, 0f, 5f) } }.AddComponent<BoxCollider>();
        var picker = new GameObject("Picker").AddComponent<Picker>();
        picker.system = rig.System;
        rig.Raw.SetKey(Key.W, true);
        rig.Raw.PressFinger(0, new Vector2(270f, 480f));

        void Run(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // A new shake starts at frames 0, 30, 60 and so on, so the measured run includes
                // starting shakes as well as playing them.
                if (f % 30 == 0) brain.Shake(0.2f, 10f, 0.5f);
                // The finger moves from 270 to 289 and jumps back every twenty frames, so there is
                // a drag to handle while the position stays bounded however long the run is.
                rig.Raw.MoveFinger(0, new Vector2(270f + (f % 20), 480f));
                rig.Raw.SetMousePosition(new Vector2(100f + (f % 7), 100f));
                pivot.Position += new Vector3(0.01f, 0f, 0f);
                rig.Frames();
            }
        }

        // Work done only once, such as compiling methods and growing buffers, happens here and
        // stays out of the measured run.
        Run(120);

        Assert.Equal(0, Allocations.Steady(() => Run(240)));
        Assert.True(picker.hits > 0);
        Assert.Same(virtualCam, brain.LiveCamera);
    }
}
