using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Skeleton;
using Brickfall.Game.content;
using Brickfall.Game.core;
using Brickfall.Game.core.effects;
using Brickfall.Game.player;
using Brickfall.Game.special;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.SpecialLayout;
using static Brickfall.Game.scenes.StageLayout;

namespace Brickfall.Game.scenes;

/// <summary>
/// Builds "Scenes/SpecialScene": the walled field of the stages with a neon picture in place of the grid, the city
/// lights and the neon shadow behind it, the stage's manager object (balls, aiming, the special turn loop),
/// and its HUD: the score bar the broken targets fill, pause, collect, the special item bar and the shot hint.
/// </summary>
public static class SpecialSceneBuilder
{
    public const string Name = "Scenes/SpecialScene";
    public const string ShortName = GameScenes.Special;

    /// <summary>A stage number plays here when it is a special one (direct starts, the bot, scripts).</summary>
    public static string For(int stage) => Brickfall.Game.player.StageInfoManager.IsSpecialStage(stage) ? Name : StageSceneBuilder.Name;

    /// <summary>Builds the special stage scene in <paramref name="runtime"/>'s scene being loaded, and returns its parts.</summary>
    public static SpecialScene Build(Runtime runtime)
    {
        var camera = new GameObject(runtime, "Main Camera").AddComponent<Camera>();
        camera.orthographicSize = 5f;
        camera.gameObject.AddComponent<Brickfall.Game.core.effects.CameraShake>();

        StageSceneBuilder.Backdrop(runtime);
        CityLights.Build(runtime);
        var shadow = NeonShadow.Build(runtime);
        var walls = StageSceneBuilder.Walls(runtime);
        var area = new GameObject(runtime, "PlayArea");
        var startPos = new GameObject(runtime, "StartPos", area.transform);
        startPos.transform.localPosition = LaunchPoint;
        var counter = StageSceneBuilder.BallCounter(area.transform);
        var (stageData, items) = Catalogues(runtime);

        var manager = new GameObject(runtime, "StageManager");
        var turnBalls = manager.AddComponent(new TurnBalls
        {
            ballTemplate = BallTemplate.Special,
            launchPoint = startPos,
            floor = walls.bottom.collider,
            leftWall = walls.left.box,
            rightWall = walls.right.box,
            topWall = walls.top.box,
            bottomWall = walls.bottom.box,
        });
        var aim = manager.AddComponent<AimUtil>();
        aim.dotSprite = StageArt.Get(runtime, StageArt.AimDot);
        aim.dotColor = StageArt.DotColor;
        aim.dotSize = AimDotSize;
        // Over the neon picture, on its own layer.
        aim.dotLayer = NeonLayer;
        aim.dotOrder = NeonOrder + 3;

        var hud = SpecialHudBuilder.Build(runtime);
        var special = manager.AddComponent(new SpecialSceneManager
        {
            targetTemplate = TargetTemplate,
            blendShadow = shadow,
            ballStartTrans = startPos,
            ballNum = counter,
            ballNumPlace = CounterPlace,
            scoreImage = hud.scoreFill,
            guideHand = StageArt.Get(runtime, StageArt.Hand),
            stageData = stageData,
        });
        var ui = hud.canvas.AddComponent(new StageUiManage
        {
            collectBtn = hud.collect,
            stopBtn = hud.stop,
            speed = hud.speed,
            manager = special,
            problemLabel = hud.problem,
        });
        var itemBar = hud.itemBar.AddComponent(new SpecialStageItemBar
        {
            rowTemplate = SpecialHudBuilder.ItemRow,
            rowParent = hud.itemBar.transform,
            manager = special,
            catalogue = items,
            bandTemplate = ItemTemplates.ElasticBand,
        });
        hud.speed.Listen(turnBalls);
        // The halos ring the tubes on the neon's own layer, above the lit picture.
        hud.shotHint.Attach(manager, aim, StageArt.ShotHintHalo, NeonLayer, NeonOrder + 2);
        // Last on the turn loop's object: it sees each frame after the stage has played it.
        manager.AddComponent<Brickfall.Game.stage.replay.ReplayRecorder>();
        return new SpecialScene(special, aim, ui, itemBar, camera);
    }

    /// <summary>The neon picture: its skeleton playing the idle sway, and the targets made from it.</summary>
    public static readonly Prefab TargetTemplate = new("NeonPicture", (runtime, parent) =>
    {
        var go = new GameObject(runtime, "NeonPicture", parent);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.animationName = "idle";
        animation.stepsPerSecond = AmbientMotion.StepsPerSecond;
        animation.sortingLayer = NeonLayer;
        animation.sortingOrder = NeonOrder;
        go.AddComponent<ArmatureUtil>();
        return go;
    });

    /// <summary>The special stages and the items: the game manager's, else read from the assets (a stage opened directly).</summary>
    private static (SpecialStageData stages, Items items) Catalogues(Runtime runtime)
    {
        var manager = GameManager.Of(runtime);
        if (manager != null && manager.specialStageData.stageConfigs.Count > 0) return (manager.specialStageData, manager.items);
        // A stage opened directly: its items are the session's loadout, so the rows and the loadout's stock are the same items.
        var items = StageSession.Of(runtime)?.Loadout.items ?? new Items();
        try
        {
            return (CatalogueLoader.Load(runtime.Assets).specialStages, items);
        }
        catch (InvalidDataException ex)
        {
            Log.Error("特殊关卡目录无法读取: " + ex.Message);
            return (new SpecialStageData(), items);
        }
    }
}
