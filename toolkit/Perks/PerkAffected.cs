using Engine;

namespace MarlecTools.Perks;

/// <summary>A scene object that can be given perks.</summary>
public class PerkAffected : Component, IPerkAffected
{
    public string id = "";

    public string Id => id;

    public GameObject? GetGameObject() => IsDestroyed || GameObject.IsDestroyed ? null : GameObject;
}
