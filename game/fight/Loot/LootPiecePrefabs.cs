using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The game's own flying loot pieces, named as the wallet's currencies name their models: a gold coin and a green
/// serum vial. Registered the first time an engine needs them, unless prefabs of those names are there already.
/// </summary>
public static class LootPiecePrefabs
{
    public const string Coin = "CoinPickup";
    public const string ZSerum = "SerumPickup";

    static readonly Color Gold = new(0.95f, 0.78f, 0.25f, 1f);
    static readonly Color Serum = new(0.42f, 0.9f, 0.45f, 1f);

    public static void EnsureRegistered()
    {
        if (!Prefabs.Has(Coin)) Prefabs.Register(Coin, parent => Piece(parent, Coin, PrimitiveShape.Cylinder, new Vector3(0.22f, 0.03f, 0.22f), Gold));
        if (!Prefabs.Has(ZSerum)) Prefabs.Register(ZSerum, parent => Piece(parent, ZSerum, PrimitiveShape.Capsule, new Vector3(0.1f, 0.16f, 0.1f), Serum));
    }

    static GameObject Piece(Transform? parent, string name, PrimitiveShape shape, Vector3 size, Color color)
    {
        var piece = new GameObject(name, parent);
        piece.Transform.LocalScale = size;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return piece;
    }
}
