namespace MarlecTools.Tests;

/// <summary>Tests that touch the current engine, App.Core, the random source, Prefs or the log run one at a time.</summary>
[CollectionDefinition("Toolkit", DisableParallelization = true)]
public sealed class ToolkitCollection
{
}
