using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>The camp's camera, looking down on the fire from the south in the dusk haze.</summary>
public static class CampCamera
{
    public static Camera Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = CampGrounds.FirePit + new Vector3(0f, 8.5f, -10.5f);
        cameraObject.Transform.LookAt(CampGrounds.FirePit + new Vector3(0f, 0f, -1.5f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Palette.Night;
        camera.FogEnabled = true;
        camera.FogColor = Palette.Night;
        camera.FogStart = 10f;
        camera.FogEnd = 30f;
        return camera;
    }
}
