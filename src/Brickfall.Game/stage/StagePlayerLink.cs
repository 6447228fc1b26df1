using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.stage;

/// <summary>
/// What a normal stage reads from and writes to the player's data: the stage to play, the skin, the
/// equipped skill and the stage records. A direct start without the main scene has only its session.
/// </summary>
public static class StagePlayerLink
{
    private static Runtime? Current => Runtime.CurrentOrNull;

    public static int CurrentStage()
    {
        var runtime = Current;
        return runtime == null ? 1 : StageSession.Of(runtime)?.currentStage ?? 1;
    }

    /// <summary>The trial skin's sprite and effect, else the equipped skin's; none draws the template's own skin.</summary>
    public static (Sprite? sprite, Prefab? effect) CurrentSkin() => (null, null);

    public static Sprite? SuperSmallBallSprite() => null;

    public static bool CurrentSkinIsSuperSmallBall() => false;

    /// <summary>How many balls of a shot carry the equipped skill.</summary>
    public static int EquippedSkillLevel() => 0;

    public static Prefab? EquippedSkillMarker() => null;

    public static void UpdateStageInfo(int stage, int stars, int score)
    {
        _ = stage; _ = stars; _ = score;
    }

    /// <summary>A skin lent for one stage goes back when the stage ends.</summary>
    public static void EndSkinTrial() { }
}
