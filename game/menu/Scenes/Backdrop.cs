/*
 * Sets up a fixed scene in one call: the main camera, a light, then the primitives through
 * Parts.Add. No reference is kept, so a second call would add a second camera and street.
 */
using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>A dusk street of primitives behind the menus: ground, ruined blocks, a survivor and two of the dead.</summary>
public static class Backdrop
{
    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0f, 4.2f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1.2f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Palette.Night;
        camera.FogEnabled = true;
        // Fog and clear colour match, so distant blocks fade into the sky instead of standing out
        // against it.
        camera.FogColor = Palette.Night;
        camera.FogStart = 8f;
        camera.FogEnd = 34f;

        var sun = new GameObject("Sun");
        sun.Transform.LookAt(new Vector3(-0.4f, -1f, 0.6f));
        sun.AddComponent<Light>().Color = Color.FromHex("#FFD9A8");

        Shape("Ground", PrimitiveShape.Plane, new(0, 0, 10), new(40, 1, 40), Color.FromHex("#2B3A2C"));
        Shape("Road", PrimitiveShape.Box, new(0, 0.01f, 10), new(4, 0.02f, 40), Color.FromHex("#3B3F45"));
        float[] heights = [3.5f, 6f, 2.5f, 5f, 4f, 7f];
        for (int i = 0; i < heights.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float h = heights[i];
            // Half the height as y stands each block on the ground. Block 4, for example, gets
            // side -1, x -(4.5 + 1) = -5.5, y 2 and z 16.8. The closest inner wall is at 4.5 - 1.5
            // = 3, clear of the road's edge at 2.
            Shape("Block", PrimitiveShape.Box, new(side * (4.5f + i % 3), h / 2, 4 + i * 3.2f), new(3, h, 2.6f), Color.FromHex(i % 3 == 0 ? "#4A4F57" : "#3E444C"));
        }
        Shape("Survivor", PrimitiveShape.Capsule, new(0, 0.9f, 0), new(0.6f, 0.9f, 0.6f), Palette.Ember);
        Shape("Walker", PrimitiveShape.Capsule, new(-1.2f, 0.9f, 6), new(0.6f, 0.9f, 0.6f), Palette.Toxic);
        Shape("Walker", PrimitiveShape.Capsule, new(1.4f, 0.9f, 8.5f), new(0.6f, 0.9f, 0.6f), Palette.ToxicDark);
    }

    static void Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color) =>
        Parts.Add(null, shape, position, scale, color, name);
}
