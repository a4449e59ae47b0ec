/*
 * Contract of an event bus whose callbacks are typed by the IEvent class they take.
 */
namespace MarlecSDK.Core;

public interface IEventsManager : IModule
{
    void Subscribe<T>(Action<T> callback) where T : IEvent;
    void Unsubscribe<T>(Action<T> callback) where T : IEvent;
    void Invoke<T>(T e) where T : IEvent;
}
