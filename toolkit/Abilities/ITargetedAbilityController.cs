/*
 * Adds activation at a point, which TargetedAbilityController stores before calling plain
 * Activate.
 */
using System.Numerics;

namespace MarlecTools.Abilities;

public interface ITargetedAbilityController : IAbilityController
{
    void Activate(Vector3 targetPoint);
}
