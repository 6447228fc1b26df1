namespace Brickfall.Game.core.localization;

/// <summary>The language was changed.</summary>
public struct ChangeLanguage
{
    /// <summary>The language now shown.</summary>
    public Language language;

    public ChangeLanguage(Language language)
    {
        this.language = language;
    }
}
