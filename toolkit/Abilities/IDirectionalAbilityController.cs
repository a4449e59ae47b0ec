/*
 * Adds aimed activation; DirectionalAbilityController stores the direction before calling plain
 * Activate.
 */
using System.Numerics;

namespace MarlecTools.Abilities;

public interface IDirectionalAbilityController : IAbilityController
{
    void Activate(Vector3 direction);
}
