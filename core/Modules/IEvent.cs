namespace MarlecSDK.Core;

/// <summary>Marks an event class of the event bus.</summary>
public interface IEvent
{
}
