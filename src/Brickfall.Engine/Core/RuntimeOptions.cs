namespace Brickfall.Engine.Core;

public sealed record RuntimeOptions
{
    /// <summary>Seed of the one random source every random choice of the game goes through.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder holding the game's assets; found next to the program or in the source tree when null.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Folder of the player's settings, saves and logs.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// What an exception thrown by a component's frame call, a system or a scene builder does. Null or false:
    /// it is logged and the frame goes on (the game never stops for one faulty object). True: it is
    /// rethrown, so a test sees it at once; the headless host chooses this unless told otherwise.
    /// </summary>
    public bool? ThrowOnErrors { get; init; }
}
