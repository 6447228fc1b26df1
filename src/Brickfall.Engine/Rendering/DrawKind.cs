namespace Brickfall.Engine.Rendering;

public enum DrawKind { Sprite, Text, Line, Mesh }
