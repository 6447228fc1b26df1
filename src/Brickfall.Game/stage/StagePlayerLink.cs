using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.scenes;

namespace Brickfall.Game.stage;

/// <summary>
/// What a normal stage reads from and writes to the player's data: the stage to play, the skin, the
/// equipped skill and the stage records. A stage opened directly, with no game manager, has only its
/// session: the template's own skin, no skill, and nothing recorded.
/// </summary>
public static class StagePlayerLink
{
    private static GameManager? Manager => GameManager.instanceOrNull;

    public static int CurrentStage(Runtime runtime)
    {
        var session = StageSession.Of(runtime);
        if (session != null) return session.currentStage;
        return GameManager.Of(runtime)?.playerInfo?.GetCurrentStage() ?? 1;
    }

    private static SkinInfo? WornSkin()
    {
        var player = Manager?.playerInfo;
        return player == null ? null : player.trySkin ?? player.equipSkin;
    }

    /// <summary>The trial skin's sprite, else the equipped skin's; none draws the template's own skin.</summary>
    public static (Sprite? sprite, Prefab? effect) CurrentSkin()
    {
        var skin = WornSkin();
        if (skin == null || string.IsNullOrEmpty(skin.sprite)) return (null, null);
        // A skin is drawn as its picture; the stage builds no trail or particle effect for it.
        return (StageArt.Get(skin.sprite), null);
    }

    public static Sprite? SuperSmallBallSprite()
    {
        var small = Manager?.skins.smallBall;
        return small == null || string.IsNullOrEmpty(small.sprite) ? null : StageArt.Get(small.sprite);
    }

    public static bool CurrentSkinIsSuperSmallBall()
    {
        var skin = WornSkin();
        var small = Manager?.skins.smallBall;
        return skin != null && small != null && skin.index == small.index;
    }

    /// <summary>How many balls of a shot carry the equipped skill.</summary>
    public static int EquippedSkillLevel() => Manager?.playerInfo?.equipSkill?.skillLevel ?? 0;

    /// <summary>The marker a skill ball carries; the ball powers bring their templates with the skills' issue.</summary>
    public static Prefab? EquippedSkillMarker() => null;

    public static void UpdateStageInfo(int stage, int stars, int score) =>
        Manager?.playerInfo?.StageInfoManager.UpdateStageInfo(stage, stars, score);

    /// <summary>
    /// Gives the player one stage item drawn uniformly from the normal-stage items of the catalogue, into the
    /// inventory (saved with the next save). None, and nothing given, without player data.
    /// </summary>
    public static BaseItem? GiveRandomStageItem(GameRandom random)
    {
        var manager = Manager;
        var player = manager?.playerInfo;
        if (manager == null || player == null) return null;
        var stageItems = manager.items.InDeclarationOrder().OfType<PlayerItem>().ToList();
        if (stageItems.Count == 0) return null;
        var item = random.Pick(stageItems);
        player.playerItems.AddItem(item, 1);
        return item;
    }

    /// <summary>A skin lent for one stage goes back when the stage ends.</summary>
    public static void EndSkinTrial()
    {
        var player = Manager?.playerInfo;
        if (player != null) player.trySkin = null;
    }
}
