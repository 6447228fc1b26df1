/*
 * Runs the asset loader against a temporary folder that the constructor fills with two stage files
 * and a text file, and checks naming, listing, path limits and refusals. xUnit builds a new
 * instance for each test case, so a test may delete or replace a stage file without touching the
 * others, and Dispose removes the folder afterwards. Special files and oversized files must give
 * an error, not a hang or a huge read.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Tests.Storage;

namespace Brickfall.Engine.Tests.Content;

public sealed class AssetsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Assets assets;

    public AssetsTests()
    {
        Directory.CreateDirectory(folder.File("StageConfig"));
        File.WriteAllText(folder.File("StageConfig/stage-3.json"), """{"stage":3}""");
        File.WriteAllText(folder.File("StageConfig/stage-10.json"), "{}");
        // Sits beside the stage files to show that a listing keeps to one extension, .json unless
        // another is given.
        File.WriteAllText(folder.File("StageConfig/notes.txt"), "not json");
        assets = new Assets(folder.Path);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_text_asset_is_named_without_its_extension()
    {
        Assert.Equal("""{"stage":3}""", assets.LoadText("StageConfig/stage-3"));
        Assert.True(assets.Exists("StageConfig/stage-3"));
        Assert.False(assets.Exists("StageConfig/stage-4"));
    }

    [Fact]
    public void A_missing_asset_gives_a_clear_error()
    {
        Assert.False(assets.TryLoadText("StageConfig/stage-99", out var text, out var error));
        Assert.Equal("", text);
        Assert.Equal("找不到资源 StageConfig/stage-99", error);
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("StageConfig/../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_are_refused(string path)
    {
        // One bad path, three behaviours: LoadText throws, TryLoadText returns false with an
        // error, and Exists just answers false.
        Assert.Throws<ArgumentException>(() => assets.LoadText(path));
        Assert.False(assets.TryLoadText(path, out _, out var error));
        Assert.NotNull(error);
        Assert.False(assets.Exists(path));
    }

    [Fact]
    public void A_folder_lists_its_assets_of_one_kind_in_order()
    {
        // The order is by characters, not by number: "stage-10" precedes "stage-3" because '1'
        // sorts before '3'.
        Assert.Equal(["StageConfig/stage-10", "StageConfig/stage-3"], assets.List("StageConfig"));
        Assert.Equal(["StageConfig/notes"], assets.List("StageConfig", ".txt"));
        Assert.Empty(assets.List("Nowhere"));
    }

    [Fact]
    public void The_game_finds_its_own_assets_folder_from_the_build_output()
    {
        var root = Assets.LocateRoot();
        Assert.True(File.Exists(Path.Combine(root, Assets.MarkerFile)));
    }

    [Fact]
    public void A_pipe_in_place_of_a_stage_file_gives_a_clear_error_without_waiting()
    {
        // Opening a pipe for reading normally blocks until a writer appears, so the load runs
        // through SpecialFiles.Returns, which tells whether it came back.
        File.Delete(folder.File("StageConfig/stage-3.json"));
        var fifo = SpecialFiles.Fifo(folder.File("StageConfig/stage-3.json"));
        string? error = null;
        // Starts as true, so the later check for false also proves that the load ran and assigned
        // it.
        var loaded = true;

        Assert.True(SpecialFiles.Returns(() => loaded = assets.TryLoadText("StageConfig/stage-3", out _, out error), fifo), "reading the stage waited on the pipe");
        Assert.False(loaded);
        Assert.Contains("not a regular file", error);
    }

    [Fact]
    public void A_pipe_in_place_of_a_picture_or_sound_is_refused_without_waiting()
    {
        var fifo = SpecialFiles.Fifo(folder.File("atlas.png"));
        Exception? refused = null;

        Assert.True(SpecialFiles.Returns(() => refused = Record.Exception(() => assets.LoadBytes("atlas.png")), fifo), "reading the picture waited on the pipe");
        Assert.Contains("not a regular file", Assert.IsType<IOException>(refused).Message);
    }

    [Fact]
    public void An_asset_larger_than_any_asset_is_refused()
    {
        // SetLength makes the file one byte too long without writing its content, and the using
        // closes it before the loader opens it.
        using (var huge = new FileStream(folder.File("StageConfig/stage-3.json"), FileMode.Create)) huge.SetLength(Assets.MaxTextBytes + 1);

        Assert.False(assets.TryLoadText("StageConfig/stage-3", out _, out var error));
        Assert.Contains("larger than", error);
    }
}
