using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the bricks, by their names in the sprite atlas.</summary>
public static class BrickArt
{
    public static readonly Sprite Square = Named("brick_normal");
    public static readonly Sprite SquareHit = Named("brick_normal_hit");
    public static readonly Sprite Glow = Named("brick_normal_glow");
    public static readonly Sprite Ice = Named("ice_overlay");
    public static readonly Sprite FixedMark = Named("fixed_line");
    public static readonly Sprite InterceptMark = Named("intercept_line");
    public static readonly Sprite Empty = Named("brick_empty");
    public static readonly Sprite Shard = Named("fx_shard");

    private static Sprite Named(string name) => new(name, 192, 192, 192f);
}
