/*
 * Checks the brick catalogue against the brick classes it is meant to produce. The first tests
 * compare the list with the expected kinds and with the positions that BrickConfig colours. The
 * others instantiate templates on a headless host and compare the resulting component with the
 * catalogue entry or with a table of expected values. A new kind has to be added to the catalogue
 * and to the list of names here.
 */
using Brickfall.Game.bricks;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.bricks;

public class BricksTests
{
    /// <summary>
    /// The order here does not matter, because the comparison sorts both sides.
    /// </summary>
    private static readonly string[] EveryKind =
    [
        "BlackBrick", "NormalBrick", "BombBrick", "DiamondBrick", "ExplodeBrick", "FrozenBrick", "LightingBrick",
        "TreasureBrick", "TriangleBrick", "AddBallBrick", "BeamBrick", "BigBomb", "EmptyBrick", "FixedBrick",
        "InterceptBrick", "Multiply2Brick", "MultiplyThreeBrick", "PortalBrick", "RandomItem", "RandomTurretBrick",
    ];

    // Kinds drawn in the cell's own colour may not sit where the thumbnail uses a fixed colour.
    private static readonly string[] CellColoured = ["NormalBrick", "FixedBrick", "InterceptBrick", "TriangleBrick"];

    [Fact]
    public void The_catalogue_holds_every_kind_once_with_the_blank_editor_cell_first()
    {
        var kinds = BrickCatalogue.Create().brickList.Select(t => t.kind).ToList();
        Assert.Equal("BlackBrick", kinds[0]);
        // Comparing sorted lists, not sets, also exposes a kind that is listed twice.
        Assert.Equal(EveryKind.Order(), kinds.Order());
    }

    [Fact]
    public void Fixed_thumbnail_colours_belong_to_kinds_whose_look_ignores_the_cell_colour()
    {
        var catalogue = BrickCatalogue.Create();
        // The colour keys are positions in brickList, so inserting or moving a catalogue entry
        // shifts which kind a fixed colour lands on.
        foreach (var position in BrickConfig.obstacleColor.Keys)
            Assert.DoesNotContain(catalogue.brickList[position].kind, CellColoured);
    }

    [Fact]
    public void A_template_builds_a_brick_of_the_kind_it_is_listed_as()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        // Entries without a prefab have nothing to build and are passed over.
        foreach (var template in BrickCatalogue.Create().brickList.Where(t => t.prefab != null))
        {
            var brick = template.prefab!.Instantiate().GetComponent<Brick>();
            Assert.NotNull(brick);
            // The kind must equal the class name exactly, since it is the text by which a template
            // is looked up.
            Assert.Equal(template.kind, brick!.GetType().Name);
            Assert.Equal(template.type, brick.GetType());
        }
    }

    /// <summary>Numbered kinds are solid, so balls bounce off them; the others are areas balls fly through.</summary>
    [Theory]
    [InlineData("TriangleBrick", 0.75, BrickType.Grid, false, 10u)]
    [InlineData("FrozenBrick", 3.0, BrickType.Item, false, 10u)]
    [InlineData("DiamondBrick", 2.2, BrickType.Grid, false, 10u)]
    [InlineData("TreasureBrick", 0.44, BrickType.Item, false, 10u)]
    [InlineData("PortalBrick", 1.3, BrickType.Item, true, 0u)]
    [InlineData("AddBallBrick", 3.0, BrickType.Item, true, 0u)]
    [InlineData("Multiply2Brick", 0.7, BrickType.Item, true, 0u)]
    [InlineData("MultiplyThreeBrick", 2.0, BrickType.Item, true, 0u)]
    [InlineData("RandomTurretBrick", 3.0, BrickType.Item, true, 0u)]
    [InlineData("RandomItem", 4.0, BrickType.Item, true, 0u)]
    public void Ice_portal_triangle_and_bonus_kinds_are_built_to_their_contract(string kind, double scale, BrickType palette, bool passThrough, uint score)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var catalogue = Brickfall.Game.scenes.BrickCatalogue.Create();
        var template = catalogue[catalogue.IndexOf(kind)]!;
        Assert.NotNull(template.prefab);
        var go = template.prefab!.Instantiate();
        // One frame has to pass first: a brick can report a score of 0 until it is live, which
        // would hide the expected 10.
        host.Step();
        var brick = go.GetComponent<Brick>()!;
        Assert.Equal(scale, brick.GetScaleFactor());
        Assert.Equal(palette, brick.GetBrickType());
        Assert.Equal(score, brick.GetScore());
        var collider = go.GetComponent<Engine.Physics.Collider2D>()!;
        Assert.Equal(passThrough, collider.isTrigger);
        // Trigger flag and layer must agree: pass-through kinds sit on the trigger layer, solid
        // ones on the default layer.
        Assert.Equal(passThrough ? Engine.Physics.Physics2D.TriggerLayer : Engine.Physics.Physics2D.DefaultLayer, go.layer);
    }
}
