/*
 * Creates the sprites once, as shared static values that BonusBrickTemplates hands to its
 * renderers and brick components.
 */
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the ice, portal, triangle and bonus bricks, by their names in the sprite atlas.</summary>
public static class BonusBrickArt
{
    public static readonly Sprite Triangle = Named("brick_triangle");
    public static readonly Sprite TriangleHit = Named("brick_triangle_hit");
    /// <summary>
    /// Its side is 160 against the brick's 120, so the glow picture is a third wider; the template
    /// sets the drawn size separately.
    /// </summary>
    public static readonly Sprite TriangleGlow = Named("brick_triangle_glow", 160);
    public static readonly Sprite Frozen = Named("brick_frozen");
    public static readonly Sprite IceShard = Named("ice_shard", 48);
    public static readonly Sprite Diamond = Named("brick_diamond");
    public static readonly Sprite FlyingDiamond = Named("diamond", 96);
    /// <summary>
    /// Entry 0 is also the template's starting picture and the flying chest, so the array can't be
    /// empty; readonly doesn't protect its entries.
    /// </summary>
    public static readonly Sprite[] Treasure = [Named("brick_treasure_1"), Named("brick_treasure_2"), Named("brick_treasure_3")];
    public static readonly Sprite AddBall = Named("brick_add_ball");
    public static readonly Sprite Multiply2 = Named("brick_multiply2");
    public static readonly Sprite Multiply3 = Named("brick_multiply3");
    public static readonly Sprite RandomTurret = Named("brick_random_turret");
    public static readonly Sprite RandomItem = Named("brick_random_item");
    public static readonly Sprite PortalEntrance = Named("portal_entrance");
    public static readonly Sprite PortalExit = Named("portal_exit");

    /// <summary>
    /// One side serves as width and height, so a picture that isn't 120 must pass its own, as the
    /// ice shard does with 48.
    /// </summary>
    private static Sprite Named(string name, int side = 120) => new(name, side, side, 192f);
}
