namespace MarlecSDK.Core;

/// <summary>A started timing that can be cancelled and waited on by a frame routine.</summary>
public interface ITimedAction
{
    ITimedAction Start();
    void Cancel();
}
