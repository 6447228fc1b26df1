using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the bricks, by their names in the sprite atlas.</summary>
public static class BrickArt
{
    public static readonly Sprite Square = Named("brick_normal");
    public static readonly Sprite SquareHit = Named("brick_normal_hit");
    public static readonly Sprite Glow = Named("brick_normal_glow", 160);
    public static readonly Sprite Ice = Named("ice_overlay");
    public static readonly Sprite Poison = Named("poison_mark");
    public static readonly Sprite Fixed = Named("brick_fixed");
    public static readonly Sprite FixedMark = Named("fixed_line");
    public static readonly Sprite Intercept = Named("brick_intercept");
    public static readonly Sprite InterceptMark = Named("intercept_line");
    public static readonly Sprite Empty = Named("brick_empty");
    public static readonly Sprite Shard = Named("fx_shard", 24);

    /// <summary>A brick picture is one 120-pixel grid cell, drawn at the canvas's 192 pixels per world unit.</summary>
    private static Sprite Named(string name, int side = 120) => new(name, side, side, 192f);
}
