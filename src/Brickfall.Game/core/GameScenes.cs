namespace Brickfall.Game.core;

/// <summary>The names the game loads its scenes by; each scene's builder registers under its name here.</summary>
public static class GameScenes
{
    /// <summary>The main scene: stage map and menus.</summary>
    public const string Main = "Scenes/Main";

    /// <summary>A normal stage.</summary>
    public const string Stage = "Scenes/StageScene";

    /// <summary>A normal stage as the pause page's replay opens it again.</summary>
    public const string StageShort = "StageScene";

    /// <summary>A special (neon picture) stage.</summary>
    public const string Special = "SpecialScene";

    /// <summary>The stage editor.</summary>
    public const string Editor = "Scenes/Editor";

    /// <summary>The empty scene a restart passes through.</summary>
    public const string Empty = "Empty";

    /// <summary>The screens for looking at the art: every sprite, the UI kit's widgets, the neon pictures.</summary>
    public const string Gallery = "Scenes/Gallery";
    public const string UiShowcase = "Scenes/UiShowcase";
    public const string NeonShowcase = "Scenes/NeonShowcase";
}
