using Engine;

namespace MarlecTools.Buffs;

/// <summary>Makes its object a buff target.</summary>
public class Buffable : Component, IBuffable
{
    public GameObject? GetGameObject() => IsDestroyed || GameObject.IsDestroyed ? null : GameObject;
}
