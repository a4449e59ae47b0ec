using MarlecSDK.Core;

namespace MarlecTools.Inventory;

/// <summary>The effect of consuming one unit.</summary>
public interface IConsumable
{
    void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer);

    /// <summary>Whether the effect can take place now; when not, the unit is not used up.</summary>
    bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) => true;
}
