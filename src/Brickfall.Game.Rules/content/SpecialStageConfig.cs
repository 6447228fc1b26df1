using System.Numerics;

namespace Brickfall.Game.content;

/// <summary>One special stage: its target picture, where the picture sits, and the stage button's picture.</summary>
public sealed class SpecialStageConfig
{
    /// <summary>Name of the skeleton data of the stage's target picture in the special-stage assets.</summary>
    public string skeletonDataAsset = "";
    public Vector2 localPosition;
    public string thumbnail = "";
}
