namespace Brickfall.Engine.Rendering;

/// <summary>World commands are in world units under the camera; canvas commands in canvas pixels (origin bottom left).</summary>
public enum DrawSpace { World, Canvas }
