namespace Brickfall.Engine.Storage;

/// <summary>What a settings store found when it was opened.</summary>
public enum SettingsSource
{
    /// <summary>No usable file: a first start, or both the file and its backup were damaged.</summary>
    Nothing,

    /// <summary>The settings file itself.</summary>
    File,

    /// <summary>The backup, because the settings file was missing, empty or damaged.</summary>
    Backup,
}
