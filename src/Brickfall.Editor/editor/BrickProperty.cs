namespace Brickfall.Game.editor;

/// <summary>A brick kind as the editor picks it: the kind's class and its variant (-1 where the kind has none).</summary>
public sealed record BrickProperty(Type t, int brickType2)
{
    public static readonly BrickProperty Blank = new(typeof(BlackBrick), -1);
    public static readonly BrickProperty Normal = new(typeof(bricks.NormalBrick), -1);

    public override string ToString() => $"{t.Name}({brickType2})";
}
