namespace Brickfall.Engine.Physics;

/// <summary>How a body moves: pushed by the solver, moved only by its velocity or its transform, or never.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }
