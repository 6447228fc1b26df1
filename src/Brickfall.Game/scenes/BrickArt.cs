using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the bricks, by their names in the sprite atlas.</summary>
public static class BrickArt
{
    public static readonly Sprite Square = Named("brick_square");
    public static readonly Sprite SquareHit = Named("brick_square_hit");
    public static readonly Sprite Glow = Named("brick_glow");
    public static readonly Sprite Ice = Named("brick_ice");
    public static readonly Sprite FixedMark = Named("brick_fixed_mark");
    public static readonly Sprite InterceptMark = Named("brick_intercept_mark");
    public static readonly Sprite Empty = Named("brick_empty");
    public static readonly Sprite Shard = Named("brick_shard");

    private static Sprite Named(string name) => new(name, 192, 192, 192f);
}
