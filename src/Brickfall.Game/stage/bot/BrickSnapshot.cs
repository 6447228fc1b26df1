using System.Numerics;
using Brickfall.Game.bricks;

namespace Brickfall.Game.stage.bot;

/// <summary>One brick of a <see cref="StageSnapshot"/>: its file cell, grid row, place in the play area, number (for numbered kinds) and state.</summary>
public readonly record struct BrickSnapshot(int Cell, int Row, Vector2 LocalPosition, int? Number, BrickState State, byte FrozenCounter, bool Poison, bool Shown);
