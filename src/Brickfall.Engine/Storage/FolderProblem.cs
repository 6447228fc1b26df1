namespace Brickfall.Engine.Storage;

/// <summary>Why a data folder may not be written by this game, or why its writes will fail.</summary>
public enum FolderProblem
{
    None,

    /// <summary>Another running game holds it.</summary>
    InUse,

    /// <summary>It lies on a file system mounted read-only.</summary>
    ReadOnlyFileSystem,

    /// <summary>Its permissions or an immutable flag forbid writing it.</summary>
    NotPermitted,

    /// <summary>Its disk (or the user's quota) has no room left.</summary>
    DiskFull,

    /// <summary>Anything else the disk refused.</summary>
    Other,
}
