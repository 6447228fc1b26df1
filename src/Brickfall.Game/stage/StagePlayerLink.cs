using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.player;
using Brickfall.Game.scenes;

namespace Brickfall.Game.stage;

/// <summary>
/// What a normal stage reads from and writes to the player's data: the stage to play, the skin, the
/// equipped skill and the stage records. A stage opened directly, with no game manager, has only its
/// session: the template's own skin, the session's loadout of items and skill, and nothing recorded.
/// </summary>
public static class StagePlayerLink
{
    public static int CurrentStage(Runtime runtime)
    {
        var session = StageSession.Of(runtime);
        if (session != null) return session.currentStage;
        return GameManager.Of(runtime)?.playerInfo?.GetCurrentStage() ?? 1;
    }

    /// <summary>The sprite name of the skin worn (a replay's, else the trial skin's, else the equipped one's); none for the template's own.</summary>
    public static string? WornSkinSprite(Runtime runtime) => WornSkin(runtime)?.sprite;

    /// <summary>A replay wears the skin its play wore; a player the trial skin, else the equipped one.</summary>
    private static SkinInfo? WornSkin(Runtime runtime)
    {
        if (replay.ReplaySkin.Of(runtime).Worn is { } played) return played;
        var player = GameManager.Of(runtime)?.playerInfo;
        return player == null ? null : player.trySkin ?? player.equipSkin;
    }

    private static Skins? SkinCatalogue(Runtime runtime) => replay.ReplaySkin.Of(runtime).Catalogue ?? GameManager.Of(runtime)?.skins;

    /// <summary>The worn skin's sprite; none draws the template's own skin.</summary>
    public static (Sprite? sprite, Prefab? effect) CurrentSkin(Runtime runtime)
    {
        var skin = WornSkin(runtime);
        if (skin == null || string.IsNullOrEmpty(skin.sprite)) return (null, null);
        // A skin is drawn as its picture; the stage builds no trail or particle effect for it.
        return (StageArt.Get(runtime, skin.sprite), null);
    }

    public static Sprite? SuperSmallBallSprite(Runtime runtime)
    {
        var small = SkinCatalogue(runtime)?.smallBall;
        return small == null || string.IsNullOrEmpty(small.sprite) ? null : StageArt.Get(runtime, small.sprite);
    }

    public static bool CurrentSkinIsSuperSmallBall(Runtime runtime)
    {
        var skin = WornSkin(runtime);
        var small = SkinCatalogue(runtime)?.smallBall;
        return skin != null && small != null && skin.index == small.index;
    }

    /// <summary>The session's own loadout when no game manager holds the player; none in a bare scene.</summary>
    private static StageLoadout? Loadout(Runtime runtime) =>
        GameManager.Of(runtime)?.playerInfo == null ? StageSession.Of(runtime)?.Loadout : null;

    /// <summary>The catalogue record of the equipped skill: the player's, else the session's; none without either.</summary>
    public static SkillData? EquippedSkill(Runtime runtime)
    {
        var manager = GameManager.Of(runtime);
        if (manager?.playerInfo != null)
            return manager.playerInfo.equipSkill == null ? null : manager.GetSkillData(manager.playerInfo.equipSkill.skillIndex);
        return Loadout(runtime)?.equipSkill;
    }

    /// <summary>How many balls of a shot carry the equipped skill.</summary>
    public static int EquippedSkillLevel(Runtime runtime)
    {
        var manager = GameManager.Of(runtime);
        if (manager?.playerInfo != null) return manager.playerInfo.equipSkill?.skillLevel ?? 0;
        var loadout = Loadout(runtime);
        return loadout?.equipSkill == null ? 0 : loadout.skillLevel;
    }

    /// <summary>The marker a skill ball carries: the equipped skill's marker template.</summary>
    public static Prefab? EquippedSkillMarker(Runtime runtime) =>
        EquippedSkill(runtime) is { } skill ? SkillTemplates.Of(runtime).Marker(skill) : null;

    /// <summary>The effect the equipped skill shows where it strikes.</summary>
    public static Prefab? EquippedSkillEffect(Runtime runtime) =>
        EquippedSkill(runtime) is { } skill ? SkillTemplates.Of(runtime).Effect(skill) : null;

    /// <summary>The player's items: the game manager's inventory, else the session's loadout; none in a bare scene.</summary>
    public static PlayerItems? Inventory(Runtime runtime) =>
        GameManager.Of(runtime)?.playerInfo?.playerItems ?? Loadout(runtime)?.playerItems;

    /// <summary>The item catalogue the inventory's items come from.</summary>
    public static Items? ItemCatalogue(Runtime runtime)
    {
        var manager = GameManager.Of(runtime);
        return manager?.playerInfo != null ? manager.items : Loadout(runtime)?.items;
    }

    /// <summary>Spends diamonds from the player's purse; false (nothing spent) when there are too few or there is no player.</summary>
    public static bool MinusDiamondNum(Runtime runtime, uint price)
    {
        var player = GameManager.Of(runtime)?.playerInfo;
        if (player != null) return player.MinusDiamondNum(price);
        return Loadout(runtime)?.MinusDiamondNum(price) ?? false;
    }

    public static void UpdateStageInfo(Runtime runtime, int stage, int stars, int score) =>
        GameManager.Of(runtime)?.playerInfo?.StageInfoManager.UpdateStageInfo(stage, stars, score);

    /// <summary>
    /// Gives the player one stage item drawn uniformly from the normal-stage items of the catalogue, into the
    /// inventory (saved with the next save). None, and nothing given, without player data.
    /// </summary>
    public static BaseItem? GiveRandomStageItem(Runtime runtime, GameRandom random)
    {
        var manager = GameManager.Of(runtime);
        var player = manager?.playerInfo;
        var catalogue = player != null ? manager!.items : StageSession.Of(runtime)?.Loadout.items;
        var inventory = player?.playerItems ?? StageSession.Of(runtime)?.Loadout.playerItems;
        if (catalogue == null || inventory == null) return null;
        var stageItems = catalogue.InDeclarationOrder().OfType<PlayerItem>().ToList();
        if (stageItems.Count == 0) return null;
        var item = random.Pick(stageItems);
        inventory.AddItem(item, 1);
        return item;
    }

    /// <summary>A skin lent for one stage goes back when the stage ends.</summary>
    public static void EndSkinTrial(Runtime runtime)
    {
        var player = GameManager.Of(runtime)?.playerInfo;
        if (player != null) player.trySkin = null;
    }
}
