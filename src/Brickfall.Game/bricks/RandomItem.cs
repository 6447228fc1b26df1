using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Game.stage;

namespace Brickfall.Game.bricks;

/// <summary>
/// A mystery box: the first ball through it wins one stage item, drawn at random, for the player's
/// inventory, and the box is gone. Left alone it is in the way like any brick: it must be opened to win
/// the stage, and it ends the stage when it reaches the dead line.
/// </summary>
public class RandomItem : Brick
{
    private bool opened;

    public override double GetScaleFactor() => 4.0;

    public override void OnAreaEnter(Collider2D other)
    {
        base.OnAreaEnter(other);
        if (opened || !other.gameObject.CompareTag(Ball.PlayerTag)) return;
        opened = true;
        var item = StagePlayerLink.GiveRandomStageItem(runtime, runtime.Random);
        Log.Info(item == null ? "随机道具: 没有玩家数据，未获得道具" : $"随机道具: 获得{item.name}");
        Dispose(0);
    }
}
