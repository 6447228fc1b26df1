using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.stage;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the explosive and beam bricks and of their effects, by their names in the sprite atlas.</summary>
public static class BlastArt
{
    public static readonly Sprite Bomb = Cell("brick_bomb");
    public static readonly Sprite ArrowUp = Cell("bomb_arrow_up");
    public static readonly Sprite ArrowRight = Cell("bomb_arrow_right");
    public static readonly Sprite ArrowDown = Cell("bomb_arrow_down");
    public static readonly Sprite ArrowLeft = Cell("bomb_arrow_left");
    public static readonly Sprite Fire = Cell("bomb_fire");
    public static readonly Sprite BigBomb = new("brick_big_bomb", 360, 120, 192f);
    public static readonly Sprite Explode = Cell("brick_explode");
    public static readonly Sprite Lightning = Cell("brick_lightning");
    public static readonly Sprite Beam = Cell("brick_beam");

    public static readonly Sprite Explosion = new("fx_explosion", 256, 256, 192f);

    /// <summary>The sliced strips are looked up with their borders, so they stretch across the field without smearing their ends.</summary>
    public static Sprite LineExplosion(Runtime runtime) => StageArt.Get(runtime, "fx_line_explosion");
    public static Sprite BeamStrip(Runtime runtime) => StageArt.Get(runtime, "fx_beam");

    private static Sprite Cell(string name) => new(name, 120, 120, 192f);
}
