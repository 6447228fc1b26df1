namespace Brickfall.Game.content;

/// <summary>The catalogues the game manager holds for the whole run (bricks belong to the grid builders).</summary>
public sealed record GameCatalogues(
    Items items,
    Skills skills,
    Skins skins,
    Chests chests,
    ChapterData chapters,
    SpecialStageData specialStages);
