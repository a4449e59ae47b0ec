using System.Numerics;
using Engine;

namespace MarlecSDK.Utils;

// Materials of renderers and moves of physics bodies.
public static partial class Extensions
{
    /// <summary>Gives the renderer a fresh copy of its material, so changing it leaves every other renderer alone.</summary>
    public static void InstantiateMaterials(this MeshRenderer renderer) => renderer.SharedMaterial = new Material(renderer.SharedMaterial);

    /// <summary>Gives the renderer a fresh copy of its material showing <paramref name="texture"/>.</summary>
    public static void SetInstanceMaterialTexture(this MeshRenderer renderer, Texture2D? texture) =>
        renderer.SharedMaterial = new Material(renderer.SharedMaterial) { MainTexture = texture };

    /// <summary>
    /// Moves the body to its position plus <paramref name="translation"/> at the next physics step; in
    /// <see cref="Space.Self"/> the translation is along the body's own axes.
    /// </summary>
    public static void Translate(this Rigidbody body, Vector3 translation, Space relativeTo = Space.Self)
    {
        var worldTranslation = relativeTo == Space.Self ? Vector3.Transform(translation, body.Rotation) : translation;
        body.MovePosition(body.Position + worldTranslation);
    }

    /// <inheritdoc cref="Translate(Rigidbody, Vector3, Space)"/>
    public static void Translate(this Rigidbody body, float x, float y, float z, Space relativeTo = Space.Self) =>
        body.Translate(new Vector3(x, y, z), relativeTo);
}
