using Engine;

namespace MarlecTools.Perks;

/// <summary>Something perks are given to; its perks are recorded under <see cref="Id"/>.</summary>
public interface IPerkAffected
{
    string Id { get; }

    GameObject? GetGameObject();
}

/// <summary>A scene object that can be given perks.</summary>
public class PerkAffected : Component, IPerkAffected
{
    public string id = "";

    public string Id => id;

    public GameObject? GetGameObject() => IsDestroyed || GameObject.IsDestroyed ? null : GameObject;
}
