/*
 * Loads each shipped model from the assets folder beside the test binaries and checks the log, the
 * bounds and the direction of its triangles.
 */
using System.Numerics;
using Engine;

namespace Quenthal.Tests;

/// <summary>The models the game ships read cleanly, stand on the ground and face outwards.</summary>
public sealed class ModelAssetTests
{
    [Theory]
    [InlineData("Models/Crate", 1f, 1f)]
    [InlineData("Models/Backpack", 0.48f, 0.69f)]
    public void A_shipped_model_reads_cleanly_and_stands_on_the_ground_facing_out(string name, float width, float height)
    {
        using var engine = new TestEngine();
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "assets");

        var mesh = Resources.Load<Mesh>(name)!;

        Assert.Empty(engine.Log.Entries);
        Assert.False(mesh.IsPlaceholder);
        var (min, max) = mesh.Bounds;
        Assert.Equal(0f, min.Y, 1e-4f);
        Assert.Equal(height, max.Y, 1e-4f);
        Assert.Equal(width, max.X - min.X, 1e-4f);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges gives the direction the corner order faces; a
            // positive dot product means it agrees with the normal stored for the first corner. A
            // triangle without area gives zero and fails too.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[t[i]]) > 0f, $"triangle {i / 3} faces inwards");
        }
    }
}
