namespace MarlecSDK.Services.Tests;

/// <summary>Tests that touch the current engine, App.Core, the random source or the log run one at a time.</summary>
[CollectionDefinition("Services", DisableParallelization = true)]
public sealed class ServicesCollection
{
}
