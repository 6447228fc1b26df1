namespace Brickfall.Desktop.Tests.Commands;

/// <summary>The menu scripts' game windows run alone, not side by side with other tests.</summary>
[CollectionDefinition(nameof(MenuWindowScriptTests), DisableParallelization = true)]
public sealed class MenuWindowScriptCollection;
