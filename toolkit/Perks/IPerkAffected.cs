using Engine;

namespace MarlecTools.Perks;

/// <summary>Something perks are given to; its perks are recorded under <see cref="Id"/>.</summary>
public interface IPerkAffected
{
    string Id { get; }

    GameObject? GetGameObject();
}
