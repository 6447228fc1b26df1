using System.Numerics;

namespace Brickfall.Game.core.effects;

/// <summary>How long and how hard one kind of camera shake is.</summary>
public readonly record struct ShakeSettings(float duration, Vector2 strength, int vibrato);
