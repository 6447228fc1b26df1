using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>Keeps a turn hold for as long as the object it sits on lives: the effect is that object.</summary>
internal sealed class TurnHoldWhileAlive : Component
{
    public TurnHold hold = null!;

    public override void OnDestroyed() => hold.Release();
}
