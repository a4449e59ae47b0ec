using Engine;

namespace MarlecTools.Buffs;

/// <summary>Anything a buff can target or come from.</summary>
public interface IBuffable
{
    /// <summary>The object in the scene, or null when gone.</summary>
    GameObject? GetGameObject();
}
