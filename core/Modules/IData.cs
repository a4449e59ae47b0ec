namespace MarlecSDK.Core;

/// <summary>Marks a saved data class.</summary>
public interface IData
{
}
