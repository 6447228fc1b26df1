using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.stageselect;

/// <summary>Adds balls to a stage just after it has built its own stock (it stands after the turn loop on the same object).</summary>
public sealed class ExtraBallsAtStart : Component
{
    public int count;

    public override void OnFirstFrame()
    {
        var stage = gameObject.GetComponent<StageManager>();
        if (stage != null && count > 0) stage.AddBallCount(count);
        GameObject.Destroy(this);
    }
}
