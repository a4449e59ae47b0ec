using MarlecSDK.Core;

namespace Quenthal;

/// <summary>
/// The saved flag that the starting items were given, once for the life of the saved data; the menu keeps it in its
/// saved record and implements this.
/// </summary>
public interface IStartingItemsRecord : IModule
{
    bool IsReceivedInitialItems { get; set; }
}
