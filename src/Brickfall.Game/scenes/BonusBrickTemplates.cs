using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using static Brickfall.Game.scenes.NumberedBrickShape;

namespace Brickfall.Game.scenes;

/// <summary>
/// The templates of the ice, portal, triangle and bonus bricks. The grid scales a brick of scale factor f
/// by cell × 0.5 × f, so each template draws in its own units: <see cref="NumberedBrickShape.CellSide"/>(f) of them cover a
/// cell. Numbered kinds are solid; the kinds a ball passes through are trigger areas on the "Trigger"
/// layer, which the aim line and the balls' bounces look past.
/// </summary>
public static class BonusBrickTemplates
{
    /// <summary>The drawn brick fills this share of its cell, leaving a seam to its neighbours.</summary>
    public const float TileShare = 0.9f;

    /// <summary>A ball must reach this far into a pass-through brick (a share of the cell's side, as a radius) to set it off.</summary>
    public const float TriggerShare = 0.3f;

    /// <summary>The triangle's smaller number and how far it sits toward the right angle, in the triangle's own units.</summary>
    public const float TriangleNumberShare = 0.7f;
    public const float TriangleNumberOffset = 0.5f;

    public const float FlyingDiamondSide = 0.6f;
    public const float FlyingChestSide = 1.3f;

    public static readonly Color IceGlow = new(0.7f, 0.92f, 1f, 1f);
    public static readonly Color TreasureGlow = new(1f, 0.85f, 0.4f, 1f);

    public static readonly Prefab Triangle = new("TriangleBrick", BuildTriangle);
    public static readonly Prefab Frozen = new("FrozenBrick", BuildFrozen);
    public static readonly Prefab Diamond = new("DiamondBrick", BuildDiamond);
    public static readonly Prefab Treasure = new("TreasureBrick", BuildTreasure);
    public static readonly Prefab Portal = new("PortalBrick", BuildPortal);
    public static readonly Prefab AddBall = new("AddBallBrick", (runtime, p) => PassThrough<AddBallBrick>(runtime, "AddBallBrick", p, BonusBrickArt.AddBall, 3.0));
    public static readonly Prefab Multiply2 = new("Multiply2Brick", (runtime, p) => PassThrough<Multiply2Brick>(runtime, "Multiply2Brick", p, BonusBrickArt.Multiply2, 0.7));
    public static readonly Prefab MultiplyThree = new("MultiplyThreeBrick", (runtime, p) => PassThrough<MultiplyThreeBrick>(runtime, "MultiplyThreeBrick", p, BonusBrickArt.Multiply3, 2.0));
    public static readonly Prefab RandomTurret = new("RandomTurretBrick", (runtime, p) => PassThrough<RandomTurretBrick>(runtime, "RandomTurretBrick", p, BonusBrickArt.RandomTurret, 3.0));
    public static readonly Prefab RandomItem = new("RandomItem", (runtime, p) => PassThrough<RandomItem>(runtime, "RandomItem", p, BonusBrickArt.RandomItem, 4.0));

    public static readonly Prefab FlyingDiamond = new("FlyingDiamond", (runtime, p) => Flight(runtime, "FlyingDiamond", p, BonusBrickArt.FlyingDiamond, FlyingDiamondSide));
    public static readonly Prefab FlyingChest = new("FlyingChest", (runtime, p) => Flight(runtime, "FlyingChest", p, BonusBrickArt.Treasure[0], FlyingChestSide));

    private static GameObject BuildTriangle(Runtime runtime, Transform? parent)
    {
        var side = CellSide(0.75);
        var go = Numbered(runtime, "TriangleBrick", parent, BonusBrickArt.TriangleGlow, BonusBrickArt.Triangle, 0.75, glowOn: false);
        var h = side * TileShare / 2;
        // The right angle sits in the top-right corner, as the picture is drawn.
        go.AddComponent(new PolygonCollider2D { points = [new(-h, h), new(h, h), new(h, -h)] });
        go.AddComponent(new TriangleBrick
        {
            skillHit = true,
            skillInfluence = true,
            defaultSprite = BonusBrickArt.Triangle,
            newSprite = BonusBrickArt.TriangleHit,
            scoreText = BrickTemplates.ScorePopup,
            brickBrokenEffect = BrickTemplates.BrokenEffect,
            numberOffset = TriangleNumberOffset,
            numberFontSize = BrickTemplates.NumberSize * TriangleNumberShare,
        });
        return go;
    }

    private static GameObject BuildFrozen(Runtime runtime, Transform? parent)
    {
        var go = Numbered(runtime, "FrozenBrick", parent, BrickArt.Glow, BonusBrickArt.Frozen, 3.0, glowOn: true, glowColor: IceGlow);
        Box(go, 3.0);
        go.AddComponent(new FrozenBrick
        {
            skillInfluence = true,
            iceSprite = BonusBrickArt.IceShard,
            scoreText = BrickTemplates.ScorePopup,
            brickBrokenEffect = BrickTemplates.BrokenEffect,
        });
        return go;
    }

    private static GameObject BuildDiamond(Runtime runtime, Transform? parent)
    {
        var go = Numbered(runtime, "DiamondBrick", parent, BrickArt.Glow, BonusBrickArt.Diamond, 2.2, glowOn: true);
        var h = CellSide(2.2) * TileShare / 2;
        go.AddComponent(new PolygonCollider2D { points = [new(0, h), new(h, 0), new(0, -h), new(-h, 0)] });
        go.AddComponent(new DiamondBrick
        {
            skillInfluence = true,
            flyingDiamond = FlyingDiamond,
            scoreText = BrickTemplates.ScorePopup,
            brickBrokenEffect = BrickTemplates.BrokenEffect,
        });
        return go;
    }

    private static GameObject BuildTreasure(Runtime runtime, Transform? parent)
    {
        var go = Numbered(runtime, "TreasureBrick", parent, BrickArt.Glow, BonusBrickArt.Treasure[0], 0.44, glowOn: true, glowColor: TreasureGlow);
        // The number sits on the chest's lower band, clear of the lock.
        var number = go.transform.Find("Number")!;
        number.localPosition = new Vector2(0, -CellSide(0.44) * 0.28f);
        Box(go, 0.44);
        go.AddComponent(new TreasureBrick
        {
            skillInfluence = true,
            flyingChest = FlyingChest,
            treasureSprites = BonusBrickArt.Treasure,
            scoreText = BrickTemplates.ScorePopup,
            brickBrokenEffect = BrickTemplates.BrokenEffect,
        });
        return go;
    }

    private static GameObject BuildPortal(Runtime runtime, Transform? parent)
    {
        var side = CellSide(1.3);
        var go = new GameObject(runtime, "PortalBrick", parent) { layer = Physics2D.TriggerLayer };
        go.AddComponent(new SpriteRenderer { sprite = BonusBrickArt.PortalEntrance, size = new Vector2(side * TileShare), sortingOrder = BrickTemplates.BrickOrder });
        // The swirl is drawn again, smaller and half seen, so the two turning together read as depth.
        var swirl = new GameObject(runtime, "Swirl", go.transform).AddComponent(new SpriteRenderer
        {
            sprite = BonusBrickArt.PortalEntrance,
            size = new Vector2(side * TileShare * 0.6f),
            sortingOrder = BrickTemplates.MarkOrder,
            color = new Color(1, 1, 1, 0.55f),
        });
        swirl.transform.localRotation = 45f;
        Trigger(go, 1.3);
        go.AddComponent(new PortalBrick { entranceSprite = BonusBrickArt.PortalEntrance, exportSprite = BonusBrickArt.PortalExit, sprite = swirl });
        return go;
    }

    /// <summary>A brick a ball flies through: its picture over a round trigger area.</summary>
    private static GameObject PassThrough<T>(Runtime runtime, string name, Transform? parent, Sprite picture, double scaleFactor) where T : Brick, new()
    {
        var go = new GameObject(runtime, name, parent) { layer = Physics2D.TriggerLayer };
        go.AddComponent(new SpriteRenderer { sprite = picture, size = new Vector2(CellSide(scaleFactor) * TileShare), sortingOrder = BrickTemplates.BrickOrder });
        Trigger(go, scaleFactor);
        go.AddComponent<T>();
        return go;
    }

    /// <summary>A numbered brick whose glow and number are a one-cell brick's, scaled to its own units.</summary>
    private static GameObject Numbered(Runtime runtime, string name, Transform? parent, Sprite glow, Sprite picture, double scaleFactor, bool glowOn, Color? glowColor = null)
    {
        var toNormal = (float)(0.75 / scaleFactor);
        var plain = BrickTemplates.NormalNumber;
        var number = new NumberedBrickShape.NumberLook(plain.FontSize * toNormal, plain.OutlineWidth * toNormal, plain.OutlineColor);
        return NumberedBrickShape.Build(runtime, name, parent, picture, CellSide(scaleFactor), number,
            glow: new(glow, BrickTemplates.GlowSide * toNormal, glowOn, glowColor ?? Color.white));
    }

    private static void Box(GameObject go, double scaleFactor) =>
        go.AddComponent(new BoxCollider2D { size = new Vector2(CellSide(scaleFactor) * TileShare) });

    private static void Trigger(GameObject go, double scaleFactor) =>
        go.AddComponent(new CircleCollider2D { radius = CellSide(scaleFactor) * TriggerShare, isTrigger = true });

    private static GameObject Flight(Runtime runtime, string name, Transform? parent, Sprite picture, float side)
    {
        var go = new GameObject(runtime, name, parent);
        go.AddComponent(new SpriteRenderer { sprite = picture, size = new Vector2(side), sortingOrder = BrickTemplates.PopupOrder });
        return go;
    }
}
