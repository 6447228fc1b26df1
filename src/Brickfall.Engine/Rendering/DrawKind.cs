namespace Brickfall.Engine.Rendering;

/// <summary>What a draw command draws; <see cref="Captured"/> shows a <see cref="LayerCapture"/>'s picture.</summary>
public enum DrawKind { Sprite, Text, Line, Mesh, Captured }
