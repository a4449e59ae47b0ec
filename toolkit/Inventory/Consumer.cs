using Engine;

namespace MarlecTools.Inventory;

/// <summary>Marks an object in the scene as the one that consumes items.</summary>
public class Consumer : Component, IConsumer
{
    public GameObject? GetGameObject() => IsDestroyed ? null : GameObject;
}
