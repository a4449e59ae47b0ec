namespace MarlecSDK.Core;

/// <summary>A module with an asynchronous second stage of set-up, awaited by the host.</summary>
public interface IAsyncModule : IModule
{
    Task InitAsync(IApp app);
}
