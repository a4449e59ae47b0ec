namespace MarlecSDK.Core.Tests.Data.Elsewhere;

/// <summary>Shares its short name with <see cref="Data.SampleData"/>, so it would share its saved record.</summary>
public class SampleData : ModuleData
{
    public int other;
}
