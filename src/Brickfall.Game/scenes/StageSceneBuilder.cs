/*
 * Assembles the playable stage: camera, field, walls and launch point first, then the HUD, then
 * one manager object that carries the grid, balls, dead line, aiming and turn loop. The order
 * matters, since the stage manager takes HUD parts when it is created and the HUD gets its links
 * to the stage, aim and balls only afterwards. Positions come from StageLayout, and the same four
 * wall boxes go to both the grid and the balls so they agree on the field's edges.
 * SpecialSceneBuilder reuses Backdrop, Walls and BallCounter, so a change to those helpers alters
 * both scenes.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Game.core;
using Brickfall.Game.skills;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.StageLayout;

namespace Brickfall.Game.scenes;

/// <summary>
/// Builds "Scenes/StageScene": the walled play area with its launch point, the stage's manager object
/// (reader, grid, balls, dead line, aiming, turn loop), and the HUD with the score bar and the buttons.
/// Every link between them is made here.
/// </summary>
public static class StageSceneBuilder
{
    public const string Name = GameScenes.Stage;
    public const string ShortName = GameScenes.StageShort;

    /// <summary>
    /// Builds the stage scene in <paramref name="runtime"/>'s scene being loaded, and returns its parts.
    /// <paramref name="overHud"/> adds what the caller lays over the HUD (the editor's way back during a
    /// play-test), so the stage knows nothing of who opened it.
    /// </summary>
    public static StageScene Build(Runtime runtime, Action<Runtime>? overHud = null)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        // Half the view's height: 5 shows the 10 units the layout is measured in.
        camera.orthographicSize = HalfHeight;
        camera.gameObject.AddComponent<Brickfall.Game.core.effects.CameraShake>();

        Backdrop(runtime);
        var walls = Walls(runtime);
        var area = new GameObject(runtime, "PlayArea");
        var startPos = new GameObject(runtime, "StartPos", area.transform);
        // At y -3.9 + 0.085 + 0.004 = -3.811. This is a local position, equal to the world
        // position only while PlayArea stays at the origin, which the dead line mark relies on.
        startPos.transform.localPosition = LaunchPoint;
        var counter = BallCounter(area.transform);
        new GameObject(runtime, "HitEffects").AddComponent(new BrickHitEffects { flashSprite = StageArt.Get(runtime, StageArt.HitFlash), flashColor = StageArt.HitFlashColor, flashOrder = HitFlashOrder });
        var warning = WarningOverlay(runtime);
        DeadLineMark(runtime);

        var hud = StageHudBuilder.Build(runtime);
        // Runs once the HUD stands but before the manager object exists, so the callback cannot
        // look up the stage's components yet.
        overHud?.Invoke(runtime);

        var manager = new GameObject(runtime, "StageManager");
        manager.AddComponent<StageReader>();
        var grid = manager.AddComponent<BricksCreator>();
        grid.bricks = BrickCatalogue.Create();
        grid.leftWall = walls.left.box;
        grid.rightWall = walls.right.box;
        grid.topWall = walls.top.box;
        grid.bottomWall = walls.bottom.box;
        // Bricks go under the same PlayArea object as the launch point and the ball counter, so
        // they share one coordinate frame.
        grid.container = area.transform;
        // The floor is passed twice, as a collider and as a box, while the other walls are passed
        // as boxes only.
        var turnBalls = manager.AddComponent(new TurnBalls
        {
            ballTemplate = BallTemplate.Prefab,
            launchPoint = startPos,
            shootStrength = BallTemplate.ShotStrength,
            floor = walls.bottom.collider,
            leftWall = walls.left.box,
            rightWall = walls.right.box,
            topWall = walls.top.box,
            bottomWall = walls.bottom.box,
        });
        // Gets the launch object and the ball's radius at scale 1, the same values the visible
        // mark is placed from; keep the two in step.
        manager.AddComponent(new DeadLine
        {
            startPos = startPos,
            ballTemplateRadius = BallRadius,
            ballTemplateScaleY = 1f,
            warningSprite = warning,
        });
        var aim = manager.AddComponent<AimUtil>();
        aim.dotSprite = StageArt.Get(runtime, StageArt.AimDot);
        aim.dotColor = StageArt.DotColor;
        // The interval is in canvas pixels but the dot size is in world units: 30 / 192 is about
        // 0.156 units between dots 0.15 wide, so they nearly touch.
        aim.interval = AimDotSpacing;
        aim.dotOrder = AimDotOrder;
        aim.dotSize = AimDotSize;
        // Kept in a local because the endless HUD, the UI manager, the item bar and the returned
        // scene all need this same instance.
        var stage = new StageManager
        {
            ballNum = counter,
            ballNumPlace = CounterPlace,
            startPos = startPos,
            scoreBar = hud.scoreBar,
            resultPanels = hud.results,
            hud = hud.uiManager,
        };
        manager.AddComponent(stage);
        // Yields null for an ordinary stage, and then no endless HUD is built. It runs after the
        // stage manager is on the object, which that HUD is given.
        if (Brickfall.Game.endless.EndlessRun.AttachIfWanted(manager, scenes => StageScenes.Register(scenes)) is { } endless)
            EndlessHudBuilder.Build(hud.uiManager.transform, endless, stage);
        var managerObject = manager;
        // Passed as a function, so the equipped effect is looked up when the skill asks for it and
        // not fixed while the scene is built; the item bar's inventory and catalogue below work
        // the same way.
        manager.AddComponent(new BallSkills { effectTemplate = () => StagePlayerLink.EquippedSkillEffect(managerObject.runtime) });
        hud.uiManager._stageManager = stage;
        hud.uiManager.speed.Listen(turnBalls);
        hud.itemBar.stageManager = stage;
        hud.itemBar.inventory = () => StagePlayerLink.Inventory(managerObject.runtime);
        hud.itemBar.catalogue = () => StagePlayerLink.ItemCatalogue(managerObject.runtime);
        hud.itemBar.elasticBandTemplate = ItemTemplates.ElasticBand;
        hud.cancelAim.aimUtil = aim;
        // Needs both the manager object and the aim, so it cannot be done while the HUD is built.
        // Order 3 puts the marks over balls and skins (1 and 2) and under the aim dots (4).
        hud.shotHint.Attach(manager, aim, StageArt.ShotHintMark, 0, ShotHintMarkOrder);
        // Last on the turn loop's object: it sees each frame after the stage has played it.
        manager.AddComponent<Brickfall.Game.stage.replay.ReplayRecorder>();
        return new StageScene(stage, aim, grid, hud.scoreBar, hud.uiManager, hud.results, camera);
    }

    /// <summary>
    /// Pairs the physics collider with plain numbers for the same wall. The box is made once from
    /// the centre and size, so moving the wall's object later would not move it.
    /// </summary>
    internal readonly record struct Wall(BoxCollider2D collider, WallBox box);

    internal static void Backdrop(Runtime runtime)
    {
        var field = new GameObject(runtime, "Field").AddComponent<SpriteRenderer>();
        field.sprite = StageArt.Get(runtime, StageArt.Pixel);
        field.color = StageArt.Field;
        // 1080 by 1920 pixels at 192 per unit gives 5.625 by 10 units, the whole view.
        field.size = new Vector2(CanvasWidth, CanvasHeight) / PixelsPerUnit;
        field.sortingOrder = FieldOrder;

        // Strips above the top wall and below the floor: they cover a row sliding in and give the HUD its ground.
        var top = new GameObject(runtime, "TopStrip").AddComponent<SpriteRenderer>();
        top.sprite = StageArt.Get(runtime, StageArt.Pixel);
        top.color = StageArt.HudStrip;
        top.size = new Vector2(CanvasWidth / PixelsPerUnit, HalfHeight - TopWallBottom);
        // The strip is 5 - 3.3 = 1.7 high and centred at 4.15, so it covers 3.3 to 5. Its order 8
        // hides bricks and wall lines but stays under the ball counter at 10.
        top.transform.position = new Vector2(0, (HalfHeight + TopWallBottom) / 2);
        top.sortingOrder = ScreenMaskOrder;

        var bottom = new GameObject(runtime, "BottomStrip").AddComponent<SpriteRenderer>();
        bottom.sprite = StageArt.Get(runtime, StageArt.Pixel);
        bottom.color = StageArt.HudStrip;
        bottom.size = new Vector2(CanvasWidth / PixelsPerUnit, BottomWallTop + HalfHeight);
        // Height -3.9 + 5 = 1.1 and centre -4.45 cover -5 up to the floor at -3.9.
        bottom.transform.position = new Vector2(0, (BottomWallTop - HalfHeight) / 2);
        bottom.sortingOrder = ScreenMaskOrder;
    }

    internal static (Wall left, Wall right, Wall top, Wall bottom) Walls(Runtime runtime)
    {
        var half = WallThickness / 2;
        var middleY = (TopWallBottom + BottomWallTop) / 2;
        var innerHeight = TopWallBottom - BottomWallTop;
        // The wall is centred half its thickness outside the inner face: x -3.0 spans -3.3 to
        // -2.7. The line's offset is local to the wall, 0.3 - 0.025 = 0.275, so it lies just
        // inside the wall with its edge on the inner face.
        var left = MakeWall(runtime, "LeftWall", new Vector2(-SideWallInnerX - half, middleY), new Vector2(WallThickness, SideWallLength),
            new Vector2(half - WallLineWidth / 2, 0), new Vector2(WallLineWidth, innerHeight));
        var right = MakeWall(runtime, "RightWall", new Vector2(SideWallInnerX + half, middleY), new Vector2(WallThickness, SideWallLength),
            new Vector2(-half + WallLineWidth / 2, 0), new Vector2(WallLineWidth, innerHeight));
        // Reaches the side walls' outer faces, 2 * (2.7 + 0.6) = 6.6, so the corners are closed;
        // the visible lines are only the inner width of 5.4.
        var spanWidth = 2 * (SideWallInnerX + WallThickness);
        var top = MakeWall(runtime, "TopWall", new Vector2(0, TopWallBottom + half), new Vector2(spanWidth, WallThickness),
            new Vector2(0, -half + WallLineWidth / 2), new Vector2(2 * SideWallInnerX, WallLineWidth));
        var bottom = MakeWall(runtime, "BottomWall", new Vector2(0, BottomWallTop - half), new Vector2(spanWidth, WallThickness),
            new Vector2(0, half - WallLineWidth / 2), new Vector2(2 * SideWallInnerX, WallLineWidth));
        return (left, right, top, bottom);
    }

    /// <summary>A solid wall box with its visible edge line and the glow that flashes when a ball hits it.</summary>
    private static Wall MakeWall(Runtime runtime, string name, Vector2 centre, Vector2 size, Vector2 lineOffset, Vector2 lineSize)
    {
        var go = new GameObject(runtime, name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.sharedMaterial = PhysicsMaterial2D.Elastic;

        var line = new GameObject(runtime, "Line", go.transform).AddComponent<SpriteRenderer>();
        line.sprite = StageArt.Get(runtime, StageArt.Pixel);
        line.color = StageArt.WallColor with { a = 0.55f };
        line.size = lineSize;
        line.transform.localPosition = lineOffset;
        line.sortingOrder = WallOrder;

        var glowObject = new GameObject(runtime, "Glow", go.transform);
        glowObject.transform.localPosition = lineOffset;
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.sprite = StageArt.Get(runtime, StageArt.WallGlow) ?? StageArt.Get(runtime, StageArt.Pixel);
        glow.color = StageArt.WallColor;
        // Widens only the thin side, four times: a side wall's 0.05 by 7.2 line glows 0.2 by 7.2,
        // and the floor's 5.4 by 0.05 glows 5.4 by 0.2.
        glow.size = lineSize.X < lineSize.Y ? new Vector2(lineSize.X * 4, lineSize.Y) : new Vector2(lineSize.X, lineSize.Y * 4);
        glow.sortingOrder = WallOrder + 1;
        glowObject.SetActive(false);

        // Sits on the wall's object beside the collider, not on the glow, which starts inactive
        // and is only referenced.
        var edge = go.AddComponent<EdgeGlow>();
        edge.edgeGlow = glowObject;
        return new Wall(box, new WallBox(centre, size));
    }

    /// <summary>
    /// Made hidden and without a position; the stage's manager gets it together with CounterPlace,
    /// which says where it stands beside the anchor ball.
    /// </summary>
    internal static TextRenderer BallCounter(Transform area)
    {
        var runtime = area.gameObject.runtime;
        var go = new GameObject(runtime, "BallNum", area);
        var text = go.AddComponent<TextRenderer>();
        text.text = "X0";
        text.fontSize = CounterFontSize;
        text.color = StageArt.CounterColor;
        text.sortingOrder = CounterOrder;
        go.SetActive(false);
        return text;
    }

    /// <summary>A faint line where a brick loses the stage, so the player sees how close the grid is.</summary>
    private static void DeadLineMark(Runtime runtime)
    {
        var line = new GameObject(runtime, "DeadLine").AddComponent<SpriteRenderer>();
        line.sprite = StageArt.Get(runtime, StageArt.DeadLine);
        line.color = new Color(1f, 0.35f, 0.4f, 0.35f);
        line.size = new Vector2(2 * SideWallInnerX, DeadLineMarkWidth);
        // Level with the top of a ball resting at the launch point: -3.811 + 0.085 = -3.726. This
        // is only the drawn mark; the DeadLine component has its own inputs.
        line.transform.position = new Vector2(0, LaunchPoint.Y + BallRadius);
        line.sortingOrder = WallOrder - 1;
    }

    private static SpriteRenderer WarningOverlay(Runtime runtime)
    {
        var go = new GameObject(runtime, "Warning");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sprite = StageArt.Get(runtime, StageArt.Warning) ?? StageArt.Get(runtime, StageArt.Pixel);
        sprite.size = new Vector2(2 * SideWallInnerX, TopWallBottom - BottomWallTop);
        sprite.transform.position = new Vector2(0, (TopWallBottom + BottomWallTop) / 2);
        // The overlay stays active but invisible at alpha 0, covering the 5.4 by 7.2 field inside
        // the walls, and is handed to DeadLine as its warning sprite.
        sprite.color = Color.white with { a = 0f };
        sprite.sortingOrder = WarningOrder;
        return sprite;
    }
}
