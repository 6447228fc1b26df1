using System.Numerics;
using Brickfall.Engine.Core;

namespace Brickfall.Game.stage.hint;

/// <summary>
/// One thing a hinted shot is expected to break, as the hint line marks it: the thing itself (a brick, a
/// neon target), the middle and size of its mark in world units, the container the mark lives in, and how
/// to tell that the thing is gone.
/// </summary>
public sealed record ShotHintMark(object Target, Vector2 Centre, Vector2 Size, Transform? Container, Func<bool> IsGone);
