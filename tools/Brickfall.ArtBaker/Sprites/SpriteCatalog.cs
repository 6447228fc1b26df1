namespace Brickfall.ArtBaker.Sprites;

/// <summary>Every sprite of the game's atlas, in the order the atlas index lists them; the chapter names are set in the bundled fonts.</summary>
public static class SpriteCatalog
{
    public static IReadOnlyList<SpriteSpec> All(string fontsFolder) =>
    [
        .. BallSprites.All(),
        .. BrickSprites.All(),
        .. BonusBrickSprites.All(),
        .. FieldSprites.All(),
        .. RewardSprites.All(),
        .. SkillSprites.All(),
        .. UiSprites.All(),
        .. EffectSprites.All(),
        .. ChapterSprites.All(fontsFolder),
        .. SpecialStageSprites.All(),
    ];
}
