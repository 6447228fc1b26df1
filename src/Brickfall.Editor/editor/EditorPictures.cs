/*
 * Maps a kind name and a variant to the sprite the game's own art classes hold, so the editor's
 * cells show the same art as play. A kind without an entry in the switch gives null, which callers
 * must allow for.
 */
using Brickfall.Engine.Rendering;
using Brickfall.Game.scenes;

namespace Brickfall.Game.editor;

/// <summary>The pictures the editor shows for each kind: the ones the game draws it with.</summary>
public sealed class EditorPictures : IKindPictures
{
    /// <summary>
    /// Names must match case and spelling exactly, since the switch compares whole strings. Only
    /// two kinds read the variant: with three treasure pictures, variants -1 and 7 would clamp to 0
    /// and 2, while a portal is an exit for 1 and an entrance for any other number.
    /// </summary>
    public Sprite? Picture(string kind, int variant) => kind switch
    {
        "NormalBrick" => BrickArt.Square,
        "FixedBrick" => BrickArt.Fixed,
        "InterceptBrick" => BrickArt.Intercept,
        "EmptyBrick" => BrickArt.Empty,
        "TriangleBrick" => BonusBrickArt.Triangle,
        "BombBrick" => BlastArt.Bomb,
        "LightingBrick" => BlastArt.Lightning,
        "DiamondBrick" => BonusBrickArt.Diamond,
        "BigBomb" => BlastArt.BigBomb,
        "ExplodeBrick" => BlastArt.Explode,
        "TreasureBrick" => BonusBrickArt.Treasure[Math.Clamp(variant, 0, BonusBrickArt.Treasure.Length - 1)],
        "FrozenBrick" => BonusBrickArt.Frozen,
        "BeamBrick" => BlastArt.Beam,
        "Multiply2Brick" => BonusBrickArt.Multiply2,
        "PortalBrick" => variant == 1 ? BonusBrickArt.PortalExit : BonusBrickArt.PortalEntrance,
        "MultiplyThreeBrick" => BonusBrickArt.Multiply3,
        "RandomTurretBrick" => BonusBrickArt.RandomTurret,
        "RandomItem" => BonusBrickArt.RandomItem,
        "AddBallBrick" => BonusBrickArt.AddBall,
        _ => null,
    };

    /// <summary>The diamond brick's own picture already shows its diamond.</summary>
    public Sprite? DiamondMark => null;

    public Sprite? FixedLine => BrickArt.FixedMark;
    public Sprite? BombArrow => BlastArt.ArrowUp;
}
