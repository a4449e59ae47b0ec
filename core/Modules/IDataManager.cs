namespace MarlecSDK.Core;

/// <summary>The save store: one shared record per data class.</summary>
public interface IDataManager : IModule
{
    void SaveData<T>(T data) where T : notnull;
    void SaveAll();
    T LoadRawData<T>() where T : class, IData, new();
    T GetOrCreateData<T>() where T : class, IData, new();
    bool HasData<T>();
    void DeleteData<T>() where T : class, IData, new();
    void DeleteAllData();
    bool DataWipeDetected { get; }
}
