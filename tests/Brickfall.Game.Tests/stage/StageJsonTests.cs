/*
 * Fixes the text format of the stage files and of the two list files. Stage text is read with
 * StageReader.ParseStage, which returns either a record or a null with a reason, and records are
 * written with StageJson.Write. Reading and writing must be exact inverses for text in the
 * writer's own form, while other field orders are accepted on reading.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageJsonTests
{
    /// <summary>
    /// Holds the writer's exact form: field order, no spaces, and colour channels with a decimal
    /// point. It is a constant because attribute arguments must be, and a change to the written
    /// fields has to be repeated here.
    /// </summary>
    private const string TwoCellStage =
        "{\"brickconfigs\":[{\"color\":{\"r\":1.0,\"g\":0.25,\"b\":0.25,\"a\":1.0},\"number\":12,\"brickType\":1,\"brickType2\":-1,\"isCull\":false}," +
        "{\"color\":{\"r\":1.0,\"g\":1.0,\"b\":1.0,\"a\":1.0},\"number\":10,\"brickType\":0,\"brickType2\":-1,\"isCull\":true}]," +
        "\"width\":9,\"idx\":3,\"threeStarScore\":300,\"yOffset\":2,\"startBallNum\":0}";

    /// <summary>
    /// The second text takes the edges: no cells, 65535 as the largest ushort, and a negative
    /// yOffset.
    /// </summary>
    [Theory]
    [InlineData(TwoCellStage)]
    [InlineData("{\"brickconfigs\":[],\"width\":1,\"idx\":65535,\"threeStarScore\":0,\"yOffset\":-3,\"startBallNum\":1}")]
    public void A_stage_file_reads_and_writes_back_byte_for_byte(string text)
    {
        var config = StageReader.ParseStage(text, out var error);
        Assert.Null(error);
        Assert.Equal(text, StageJson.Write(config));
    }

    [Fact]
    public void A_stage_file_gives_its_cells_and_settings_by_field_name()
    {
        var config = StageReader.ParseStage(TwoCellStage, out _)!;
        Assert.Equal((9, (ushort)3, 300, (short)2, (ushort)0), (config.width, config.idx, config.threeStarScore, config.yOffset, config.startBallNum));
        Assert.Equal(new Color(1f, 0.25f, 0.25f, 1f), config.brickconfigs[0].color);
        Assert.Equal((12, 1, -1, false), (config.brickconfigs[0].number, config.brickconfigs[0].brickType, config.brickconfigs[0].brickType2, config.brickconfigs[0].isCull));
        Assert.True(config.brickconfigs[1].isCull);
    }

    [Fact]
    public void Fields_may_come_in_any_order_and_unknown_ones_are_ignored()
    {
        var config = StageReader.ParseStage("{\"startBallNum\":5,\"width\":3,\"extra\":[1,2],\"brickconfigs\":[{\"isCull\":true,\"brickType\":4}]}", out var error);
        Assert.Null(error);
        Assert.Equal((ushort)5, config!.startBallNum);
        Assert.Equal(4, config.brickconfigs[0].brickType);
        // A variant that is left out reads as -1, not as the integer default 0.
        Assert.Equal(-1, config.brickconfigs[0].brickType2);
    }

    /// <summary>
    /// The texts fail at different depths: not JSON, JSON that is no object, a null list or cell, a
    /// width of 0, numbers too large for their field (70000 is over the ushort limit of 65535,
    /// 40000 over the short limit of 32767), and values of the wrong type. In each case the reader
    /// must return a reason and let no exception out.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"brickconfigs\":null,\"width\":9}")]
    [InlineData("{\"brickconfigs\":[null],\"width\":9}")]
    [InlineData("{\"brickconfigs\":[],\"width\":0}")]
    [InlineData("{\"brickconfigs\":[],\"width\":9,\"idx\":70000}")]
    [InlineData("{\"brickconfigs\":[],\"width\":9,\"yOffset\":40000}")]
    [InlineData("{\"brickconfigs\":[{\"color\":{\"r\":\"red\"}}],\"width\":9}")]
    [InlineData("{\"brickconfigs\":[{\"color\":[1,2,3]}],\"width\":9}")]
    [InlineData("{\"brickconfigs\":[{\"number\":1.5}],\"width\":9}")]
    [InlineData("{\"brickconfigs\":[{\"isCull\":1}],\"width\":9}")]
    public void A_broken_stage_file_gives_a_reason_instead_of_a_record(string text)
    {
        var config = StageReader.ParseStage(text, out var error);
        Assert.Null(config);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void The_stage_list_and_the_chest_list_write_compact_in_their_shapes()
    {
        Assert.Equal("{\"allStageIdx\":[1,2,3]}", StageJson.Write(new GameConfig { allStageIdx = [1, 2, 3] }));
        Assert.Equal("{\"stages\":[4,9]}", StageJson.Write(new ChestStageConfig { stages = [4, 9] }));
        Assert.Equal([4u, 9u], StageJson.Read<ChestStageConfig>("{\"stages\":[4,9]}", out _)!.stages);
    }

    /// <summary>
    /// Whole numbers need the added ".0", and 0.1f must keep its short form instead of the longer
    /// digits it shows once widened to double.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(0f, "0.0")]
    [InlineData(0.25f, "0.25")]
    [InlineData(0.1f, "0.1")]
    public void Colour_channels_always_show_a_decimal_point(float value, string text) =>
        Assert.Equal(text, StageJson.FormatFloat(value));
}
