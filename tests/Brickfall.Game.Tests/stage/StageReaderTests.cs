/*
 * Checks how stage files, the stage list and the chest list are turned into records, and how a
 * stage becomes thumbnail colours. The reading tests write small JSON files into a TempAssets
 * folder, call StageReader with that host's assets, and look at the result and often the host's
 * log. The thumbnail tests need no host, since they work on cells and pixels made in memory.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

public class StageReaderTests
{
    [Fact]
    public void Two_requests_for_a_stage_return_the_same_record_without_reading_the_file_twice()
    {
        using var assets = new TempAssets().Write("StageConfig/stage-3", StageJson.Write(StageFile.Filled(9, 2)));
        var first = StageReader.GetStageConfig(assets.Host.Runtime.Assets, 3);
        // With the file gone, the second request can only succeed from the record kept by the
        // first; the load message logged once confirms it.
        assets.Delete("StageConfig/stage-3");
        var second = StageReader.GetStageConfig(assets.Host.Runtime.Assets, 3);
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, assets.Host.Log.Count("开始加载第3关"));
    }

    /// <summary>
    /// The rows cover a file that was never written, JSON cut off in the middle, and well-formed
    /// JSON whose width is 0 with no cells. All three must give null and an error naming the stage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{\"brickconfigs\":[{\"number\":")]
    [InlineData("{\"brickconfigs\":[],\"width\":0}")]
    public void A_missing_or_broken_stage_file_gives_no_record_and_says_why(string? text)
    {
        using var assets = new TempAssets();
        if (text != null) assets.Write("StageConfig/stage-5", text);
        Assert.Null(StageReader.GetStageConfig(assets.Host.Runtime.Assets, 5));
        Assert.Contains(assets.Host.Log.Errors, line => line.Contains("第5关"));
    }

    [Fact]
    public void The_last_stage_is_the_largest_number_listed_in_any_order()
    {
        // The largest number stands in the middle, so taking the first or the last entry would
        // fail.
        using var assets = new TempAssets().Write("StageConfig/game-config", "{\"allStageIdx\":[3,12,7]}");
        Assert.Equal((ushort)12, StageReader.GetLastStageIdx(assets.Host.Runtime.Assets));
    }

    [Fact]
    public void A_missing_stage_list_has_no_stages_and_says_so()
    {
        using var assets = new TempAssets();
        Assert.Empty(StageReader.GetGameConfig(assets.Host.Runtime.Assets).allStageIdx);
        // With an empty list the last stage is 0, not an exception.
        Assert.Equal((ushort)0, StageReader.GetLastStageIdx(assets.Host.Runtime.Assets));
        Assert.NotEmpty(assets.Host.Log.Errors);
    }

    [Fact]
    public void Chest_stages_are_those_of_the_chest_list()
    {
        using var assets = new TempAssets().Write("StageConfig/chest-stage-config", "{\"stages\":[4,9]}");
        Assert.True(StageReader.IsChestStage(assets.Host.Runtime.Assets, 9));
        Assert.False(StageReader.IsChestStage(assets.Host.Runtime.Assets, 5));
        // A negative number must simply answer false.
        Assert.False(StageReader.IsChestStage(assets.Host.Runtime.Assets, -4));
    }

    [Fact]
    public void Without_a_chest_list_no_stage_awards_a_chest_and_nothing_is_an_error()
    {
        using var assets = new TempAssets();
        Assert.False(StageReader.IsChestStage(assets.Host.Runtime.Assets, 4));
        // Unlike the stage list, the chest list is optional, so its absence must not be logged as
        // an error.
        Assert.Empty(assets.Host.Log.Errors);
    }

    [Fact]
    public void A_stage_file_read_from_disk_can_be_played_as_any_stage_number()
    {
        using var assets = new TempAssets().Write("elsewhere", StageJson.Write(StageFile.Filled(5, 1)));
        var config = StageReader.ReadStageFile(assets.PathOf("elsewhere"), out var error);
        Assert.Null(error);
        // No file for stage 42 exists in this folder, so getting the same object back shows that
        // the record given here is what later requests receive.
        StageReader.UseStageConfig(assets.Host.Runtime.Assets, 42, config!);
        Assert.Same(config, StageReader.GetStageConfig(assets.Host.Runtime.Assets, 42));
        // A failed read reports through both channels: a null record and a filled error, where the
        // successful read above left the error null.
        Assert.Null(StageReader.ReadStageFile(assets.PathOf("nothing-here"), out error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// The cell itself is red, so FF0000 for kinds 1 and 5 means the cell's colour was used, while
    /// kinds 2 and 16 replace it with a fixed one.
    /// </summary>
    [Theory]
    [InlineData(1, false, "FF0000")]
    [InlineData(2, false, "3EE0FF")]
    [InlineData(16, false, "6000FF")]
    [InlineData(5, false, "FF0000")]
    public void Thumbnail_pixels_show_the_fixed_colour_of_a_kind_or_the_cell_colour(int brickType, bool cull, string hex)
    {
        var cell = new BrickConfig(new Color(1, 0, 0, 1), 10, brickType, -1, cull);
        Assert.Equal(BrickConfig.ParseHexColor(hex), cell.ThumbnailColor());
    }

    [Fact]
    public void A_culled_cell_is_a_transparent_thumbnail_pixel() =>
        Assert.Equal(Color.clear, new BrickConfig(Color.white, 10, 2, -1, isCull: true).ThumbnailColor());

    [Fact]
    public void A_stage_picture_samples_one_pixel_per_cell_a_little_inside_each_cell()
    {
        // A 10×20 picture of 5 columns: cells 2 pixels wide, sampled at offset 0 (0.4 × 2 truncates), 10 rows.
        var pixels = Enumerable.Range(0, 200).Select(i => new Color(i % 10 / 10f, i / 10 / 20f, 0, 1)).ToArray();
        var colours = new StagePicture(10, 20, pixels).SampleCells(5);
        Assert.Equal(50, colours.Count);
        Assert.Equal(pixels[0], colours[0]);
        // Colour 7 is column 2 of the second row of cells. At 2 pixels a cell that is pixel column
        // 4, row 2, index 24. Red varies with the column and green with the row, so a neighbouring
        // pixel would not match.
        Assert.Equal(pixels[2 * 10 + 4], colours[5 + 2]);
    }
}
