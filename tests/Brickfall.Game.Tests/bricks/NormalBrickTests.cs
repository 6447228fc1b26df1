/*
 * Checks the numbered brick's countdown, hit effects, colour, score and frozen look. The tests
 * built on OneBrick get a one-cell grid stepped by a frame, so the brick is live before it is
 * touched, and they dispose the returned grid themselves. Number and Picture find the two
 * renderers whose text, size, sprite and colour reveal the state. Effects that play over time are
 * checked by running the host for a set number of seconds between assertions.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.Tests.stage;
using static Brickfall.Game.Tests.stage.StageFile;

namespace Brickfall.Game.Tests.bricks;

public class NormalBrickTests
{
    private static (GridHarness grid, NormalBrick brick) OneBrick(int number, Color? color = null)
    {
        var stage = Of(1, Cell(number));
        // The colour goes into the cell before the grid is built, because the brick takes it from
        // there.
        if (color != null) stage.brickconfigs[0].color = color.Value;
        var grid = new GridHarness().Build(stage);
        var brick = (NormalBrick)grid.At(0, 0);
        grid.Step();
        return (grid, brick);
    }

    private static TextRenderer Number(Brick brick) => brick.gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!;
    /// <summary>
    /// The glow also turns up among the sprite renderers, so it is filtered out to reach the
    /// brick's own picture.
    /// </summary>
    private static SpriteRenderer Picture(Brick brick) => brick.gameObject.GetComponents<SpriteRenderer>().First(r => r is not BrickGlow);

    /// <summary>
    /// A breaking hit leaves the text as it was: 3 hit by 3 or by 999 still reads "3", not 0 or a
    /// negative number. Only a surviving brick shows the new value.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, "3")]
    [InlineData(3, 2, false, "1")]
    [InlineData(3, 999, true, "3")]
    [InlineData(1, 1, true, "1")]
    [InlineData(12, 5, false, "7")]
    public void A_numbered_brick_counts_down_and_breaks_at_zero(int shown, int damage, bool breaks, string shownAfter)
    {
        var (grid, brick) = OneBrick(shown);
        using var _ = grid;
        var number = Number(brick);
        brick.HitEvent(damage);
        Assert.Equal(breaks, brick.IsDisposed);
        Assert.Equal(shownAfter, number.text);
        Assert.Equal(breaks ? 0 : 1, grid.Grid.allBricks.Count);
    }

    /// <summary>
    /// Beyond three digits the size shrinks as 3 / digits: 1234 gives 3/4 = 0.75 and 100000 gives
    /// 3/6 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(7, 1f)]
    [InlineData(999, 1f)]
    [InlineData(1234, 0.75f)]
    [InlineData(100000, 0.5f)]
    public void A_number_of_more_than_three_digits_is_drawn_smaller_so_it_stays_inside_its_brick(int shown, float scale)
    {
        var (grid, brick) = OneBrick(shown);
        using var _ = grid;
        var number = Number(brick);
        Assert.Equal(BrickTemplates.NormalNumber.FontSize * scale, number.DrawnFontSize, 0.001f);
        // Brings the number to 999, for example 1234 - 235, so that a number that has shrunk to
        // three digits is drawn at full size again.
        brick.HitEvent(shown - 999);
        Assert.Equal(BrickTemplates.NormalNumber.FontSize, number.DrawnFontSize, 0.001f);
    }

    [Fact]
    public void A_surviving_hit_punches_the_number_and_flashes_the_brick_into_its_hit_picture()
    {
        var (grid, brick) = OneBrick(3);
        using var _ = grid;
        var glow = brick.GetComponent<BrickGlow>()!;
        // The resting scale is noted before the hit, to show that the punch both leaves it and
        // comes back to it.
        var rest = Number(brick).transform.localScale;
        brick.HitEvent(2);
        Assert.True(glow.enabled);
        // The plain square stays during the flash; the hit picture is in place once the glow has
        // ended.
        Assert.Same(BrickArt.Square, Picture(brick).sprite);
        grid.Step(3);
        Assert.NotEqual(rest, Number(brick).transform.localScale);
        grid.Host.RunFor(0.3f);
        Assert.Equal(rest, Number(brick).transform.localScale);
        Assert.False(glow.enabled);
        Assert.Equal(0f, glow.brightness);
        Assert.Same(BrickArt.SquareHit, Picture(brick).sprite);
    }

    [Fact]
    public void The_cell_colour_paints_a_brick_that_has_a_glow()
    {
        var red = new Color(0.9f, 0.2f, 0.2f, 1f);
        var (grid, brick) = OneBrick(5, red);
        using var _ = grid;
        Assert.Equal(red, Picture(brick).color);
        Assert.Equal([red], brick.colors);
        Assert.Equal(red, brick.GetComponent<BrickGlow>()!.glowColor);
    }

    [Fact]
    public void A_brick_without_a_glow_keeps_its_template_colour_and_still_counts_down()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var go = BrickTemplates.Normal.Instantiate();
        GameObject.Destroy(go.GetComponent<BrickGlow>());
        host.Step();
        // Built by hand with a picture and a number but no glow, and with the renderers in place
        // before the brick component is added.
        var go2 = new GameObject("Plain");
        go2.AddComponent(new SpriteRenderer { color = Color.gray });
        new GameObject("Number", go2.transform).AddComponent<TextRenderer>();
        var brick = go2.AddComponent<NormalBrick>();
        brick.SetStartColor(Color.red);
        brick.SetHp(4);
        host.Step();
        brick.HitEvent(1);
        // The start colour red is not applied without a glow, so the picture stays gray, while the
        // count still drops from 4 to 3.
        Assert.Equal(Color.gray, Picture(brick).color);
        Assert.Equal("3", Number(brick).text);
    }

    [Fact]
    public void A_numbered_brick_is_worth_ten_points_once_live()
    {
        using var grid = new GridHarness().Build(Of(1, Cell()));
        var brick = grid.At(0, 0);
        // Building the grid runs no frame, so the score is still 0; the first step makes the brick
        // live.
        Assert.Equal(0u, brick.GetScore());
        grid.Step();
        Assert.Equal(10u, brick.GetScore());
    }

    [Fact]
    public void A_bomb_breaks_a_numbered_brick_whatever_its_number()
    {
        var (grid, brick) = OneBrick(50);
        using var _ = grid;
        // The 20 passed in is less than the brick's 50, yet it breaks: a bomb does not count down.
        brick.HitByBomb(20);
        Assert.True(brick.IsDisposed);
    }

    [Fact]
    public void A_broken_brick_floats_its_points_up_and_leaves_shards_that_go_after_two_seconds()
    {
        var (grid, brick) = OneBrick(1);
        using var _ = grid;
        var at = brick.transform.position;
        brick.HitEvent(1);
        var popup = grid.Container.Find("ScoreText")!;
        var label = popup.gameObject.GetComponentInChildren<TextRenderer>(includeInactive: true)!;
        Assert.Equal("10", label.text);
        Assert.Equal(at, popup.position);
        Assert.NotNull(grid.Container.Find("BrickBrokenEffect"));
        // The three waits add up to 0.5, 0.95 and 2.1 seconds: the points rise and start to fade,
        // the outline is nearly gone, and then both effects are removed from the container.
        grid.Host.RunFor(0.5f);
        Assert.True(popup.position.Y > at.Y + 0.2f);
        Assert.True(label.color.a < 0.8f);
        grid.Host.RunFor(0.45f);
        Assert.True(label.outlineColor.a < 0.1f, "the outline fades with the number, never left behind as a dark copy");
        grid.Host.RunFor(1.15f);
        Assert.Null(grid.Container.Find("ScoreText"));
        Assert.Null(grid.Container.Find("BrickBrokenEffect"));
    }

    [Fact]
    public void Freezing_shows_the_ice_and_thawing_hides_it()
    {
        var (grid, brick) = OneBrick(5);
        using var _ = grid;
        // The ice is a child of the brick from the start, so freezing and thawing only switch it
        // on and off.
        var ice = brick.transform.Find(NormalBrick.IceSpriteName)!.gameObject;
        brick.ChangeState(BrickState.Frozen);
        Assert.True(ice.activeSelf);
        brick.ChangeState(BrickState.Normal);
        Assert.False(ice.activeSelf);
    }
}
