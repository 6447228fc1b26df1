using System.Numerics;

namespace Brickfall.Game.stage;

/// <summary>Who fires the turn's balls when the player lets go of an aim.</summary>
public interface IShooter
{
    /// <summary>Fires along <paramref name="direction"/>, a world offset whose length the shooter scales by its strength.</summary>
    void ShootAllBall(Vector2 direction);
}
