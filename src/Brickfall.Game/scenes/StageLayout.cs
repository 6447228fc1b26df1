using System.Numerics;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>
/// Where everything of the stage screen stands. World numbers are world units (the canvas is 10 units
/// tall, 5.625 wide, origin at its centre); HUD numbers are canvas pixels (1080 × 1920, origin bottom left).
/// </summary>
public static class StageLayout
{
    // ---- the play area (world units) ----

    /// <summary>Inner faces of the side walls: the grid's width is twice this.</summary>
    public const float SideWallInnerX = 2.7f;

    /// <summary>Bottom face of the top wall: the grid's top edge; the score bar sits above it.</summary>
    public const float TopWallBottom = 3.3f;

    /// <summary>Top face of the bottom wall, where balls land; the buttons sit below it.</summary>
    public const float BottomWallTop = -3.9f;

    /// <summary>How thick the walls are; they reach out past the screen's edges.</summary>
    public const float WallThickness = 0.6f;

    /// <summary>How far the side walls reach up and down, past the HUD and off screen.</summary>
    public const float SideWallLength = 12f;

    /// <summary>The part of a wall that shows inside the screen, drawn as a thin glowing line.</summary>
    public const float WallLineWidth = 0.05f;

    /// <summary>The ball's collider radius at scale 1.</summary>
    public const float BallRadius = 0.085f;

    /// <summary>Resting balls sit a hair above the floor so that a shot's first move ends the floor contact.</summary>
    public const float RestGap = 0.004f;

    /// <summary>The launch point of the first turn: the middle of the floor, a ball's radius up.</summary>
    public static Vector2 LaunchPoint => new(0f, BottomWallTop + BallRadius + RestGap);

    /// <summary>Thickness of the faint mark drawn along the dead line.</summary>
    public const float DeadLineMarkWidth = 0.03f;

    /// <summary>
    /// The ball counter's middle stands this far above the anchor ball's centre: its line rests on the floor.
    /// Under the floor there is no room (the item bar covers that strip while the player aims).
    /// </summary>
    public const float BallCounterRise = 0.04f;

    /// <summary>Room between the anchor ball's edge and the ball counter's near end.</summary>
    public const float BallCounterGap = 0.05f;

    /// <summary>Room the ball counter keeps from a side wall's inner face.</summary>
    public const float BallCounterWallRoom = 0.05f;

    /// <summary>Canvas pixels per world unit (the canvas is 10 units tall).</summary>
    public const float PixelsPerUnit = 192f;

    /// <summary>Canvas pixels between two aim dots; the shot vector is one spacing long.</summary>
    public const float AimDotSpacing = 30f;

    /// <summary>Width of an aim dot in world units (its dark ring included): big enough to read over any brick.</summary>
    public const float AimDotSize = 0.15f;

    /// <summary>Half the canvas height in world units.</summary>
    public const float HalfHeight = 5f;

    /// <summary>Height of the ball counter's digits in world units.</summary>
    public const float CounterFontSize = 0.2f;

    /// <summary>Half the width of the widest counter ("X100" and a little room), in world units.</summary>
    public const float CounterHalfWidth = 0.3f;

    /// <summary>
    /// The ball counter beside the anchor ball, on the floor, on the side the aim does not take and inside the
    /// walls: the aim line, which always rises from the ball, passes over the other side.
    /// </summary>
    public static BallCounterPlace CounterPlace =>
        new(BallCounterRise, BallRadius + BallCounterGap, 2 * CounterHalfWidth, SideWallInnerX - BallCounterWallRoom);

    /// <summary>Height of the ball counter's line, in world units, as the font sets it (a little over its size).</summary>
    public const float CounterLineHeight = CounterFontSize * 1.2f;

    // ---- sorting orders of the world ----
    public const int FieldOrder = -100;
    public const int BrickOrder = 0;
    public const int BallOrder = 1;
    public const int BallSkinOrder = 2;
    /// <summary>The shot hint's frames go over the bricks and the balls resting below them.</summary>
    public const int ShotHintMarkOrder = 3;
    /// <summary>The aim line and the flashes of hits read over the bricks and the balls.</summary>
    public const int AimDotOrder = 4;
    public const int HitFlashOrder = 4;
    public const int WallOrder = 5;
    public const int WarningOrder = 6;
    public const int ScreenMaskOrder = 8;
    public const int CounterOrder = 10;

    // ---- the HUD (canvas pixels) ----
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The score bar: a strip under the top edge, between the pause button and the right edge.</summary>
    public static readonly Vector2 ScoreBarCentre = new(600f, 1800f);
    public static readonly Vector2 ScoreBarSize = new(600f, 34f);
    public static readonly Vector2 ScoreTextCentre = new(600f, 1715f);
    public const float ScoreFontSize = 64f;
    public const float StarSize = 64f;

    public static readonly Vector2 PauseButtonCentre = new(110f, 1790f);
    public static readonly Vector2 PauseButtonSize = new(120f, 120f);

    /// <summary>The shot hint's bulb mirrors the pause button in the top right corner, above the stage label.</summary>
    public static readonly Vector2 ShotHintButtonCentre = new(975f, 1800f);
    public static readonly Vector2 ShotHintButtonSize = new(110f, 110f);
    public static readonly Vector2 ShotHintIconSize = new(84f, 84f);
    /// <summary>What the hint is doing, in words, right-aligned just above the field.</summary>
    public static readonly Vector2 ShotHintLabelCentre = new(830f, 1640f);
    public static readonly Vector2 ShotHintLabelSize = new(480f, 56f);
    public const float ShotHintLabelFontSize = 36f;

    /// <summary>Wide enough for a three-digit stage ("Stage 903", a play-test's number) inside the right edge.</summary>
    public static readonly Vector2 StageLabelCentre = new(945f, 1715f);
    public static readonly Vector2 StageLabelSize = new(250f, 80f);

    /// <summary>Text size of the buttons' labels, the stage label and the result's detail line.</summary>
    public const float ButtonFontSize = 44f;

    /// <summary>The pause button shows two bars, drawn as a glyph.</summary>
    public const string PauseGlyph = "II";
    public const float PauseGlyphFontSize = 64f;

    public const float ResultTitleFontSize = 80f;
    public const float ResultChoiceFontSize = 48f;

    /// <summary>Collect and speed-up sit under the floor, left and right; the cancel target in the middle.</summary>
    public static readonly Vector2 CollectButtonCentre = new(190f, 95f);
    public static readonly Vector2 SpeedUpButtonCentre = new(890f, 95f);
    public static readonly Vector2 CornerButtonSize = new(260f, 110f);
    public static readonly Vector2 CancelAimCentre = new(540f, 95f);
    public static readonly Vector2 CancelAimSize = new(300f, 110f);
    /// <summary>The item bar fills the strip under the floor while the player may aim.</summary>
    public static readonly Vector2 StageItemBarCentre = new(540f, 102f);
    public static readonly Vector2 StageItemBarSize = new(1040f, 200f);
    public const float ItemButtonSpacing = 168f;
    /// <summary>The hand points at the speed-up button from its lower right, wholly on screen at its rest scale.</summary>
    public static readonly Vector2 HintHandOffset = new(118f, -26f);
    public const float HintHandRestScale = 1.5f;

    /// <summary>How to play, in the empty lower field of a stage's first turn (lower, or not at all, when bricks stand there).</summary>
    public static readonly Vector2 AimHintCentre = new(540f, 640f);

    /// <summary>The lowest the how-to-play line may stand: its bottom clear of the ball counter above the launch point.</summary>
    public const float AimHintFloor = 330f;
    public static readonly Vector2 AimHintSize = new(900f, 80f);
    public const float AimHintFontSize = 46f;

    /// <summary>
    /// The result message of a direct start, in the middle of the screen. The panel's neon rim and glow take
    /// about 80 pixels of each side, so the texts and choices keep inside the inner part.
    /// </summary>
    public static readonly Vector2 ResultBoxCentre = new(540f, 1000f);
    public static readonly Vector2 ResultBoxSize = new(1000f, 720f);
    public static readonly Vector2 ResultTitleOffset = new(0f, 170f);
    public static readonly Vector2 ResultDetailOffset = new(0f, 55f);
    public static readonly Vector2 ResultTextSize = new(820f, 100f);
    public const float ResultChoiceDrop = -150f;
    public static readonly Vector2 ResultChoiceSize = new(320f, 120f);
}
