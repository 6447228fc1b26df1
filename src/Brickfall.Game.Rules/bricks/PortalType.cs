namespace Brickfall.Game.bricks;

/// <summary>Which end of a pair of portals this is: balls enter the entrance and come out of the exit.</summary>
public enum PortalType
{
    Entrance = 0,
    Export = 1,
}
