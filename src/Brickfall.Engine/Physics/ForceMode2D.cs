namespace Brickfall.Engine.Physics;

/// <summary>A force acts over the next physics step; an impulse changes the velocity at once (by impulse ÷ mass).</summary>
public enum ForceMode2D { Force, Impulse }
