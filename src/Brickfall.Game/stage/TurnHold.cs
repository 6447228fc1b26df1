namespace Brickfall.Game.stage;

/// <summary>
/// One effect that keeps its turn going after the balls (a big bomb's swell, a bolt in flight, a skill's
/// effect on its way): while any hold is kept the turn does not end and the next aim waits. Released once;
/// a hold taken before the stage was built again releases nothing.
/// </summary>
public sealed class TurnHold
{
    private TurnBalls? turn;
    private readonly int generation;

    internal TurnHold(TurnBalls turn, int generation)
    {
        this.turn = turn;
        this.generation = generation;
    }

    public bool IsReleased => turn == null;

    public void Release()
    {
        var t = turn;
        turn = null;
        t?.Release(generation);
    }
}
