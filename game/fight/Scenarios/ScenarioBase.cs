using Engine;

namespace Quenthal;

/// <summary>
/// The base of every stop's scenario: a designer-made data asset telling what happens at one level of a run
/// (a fight, a walk on, a rest, an offer). The run builds the concrete scenarios on it; chapters name them by
/// asset path, and an abstract base lets the JSON pick the concrete kind by its "$type".
/// </summary>
public abstract class ScenarioBase : DataAsset
{
}
