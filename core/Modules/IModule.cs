namespace MarlecSDK.Core;

/// <summary>A service of the app, registered by type and initialised once.</summary>
public interface IModule
{
    void Init(IApp app, ModuleConfig? config);
}
