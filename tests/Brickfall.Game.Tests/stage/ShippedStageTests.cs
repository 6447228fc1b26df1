/*
 * Runs the shipped stage files through the reader, the writer, the checker, the grid and the full
 * stage scene. StageFiles lists the files on disk, and the theories run once for each, so a new
 * stage file is covered without touching the tests. Other tests look across the whole folder: how
 * often each brick kind is used, where a kind first appears, and whether the stage list agrees
 * with the files. Culled cells are left out wherever kinds or bricks are counted, since nothing is
 * built for them.
 */
using Brickfall.Engine.Content;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.stage;

/// <summary>The stages that ship with the game, read from the real assets folder.</summary>
public class ShippedStageTests
{
    private static readonly string Folder = Path.Combine(Assets.LocateRoot(), "StageConfig");

    public static TheoryData<string> StageFiles()
    {
        var data = new TheoryData<string>();
        // Sorted by ordinal so the cases come in the same order on every machine; directory
        // listings promise no order. Only the file name is passed on, which keeps the test names
        // free of local paths.
        foreach (var f in Directory.GetFiles(Folder, "stage*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void A_shipped_stage_is_exactly_what_the_editor_writes_and_builds_without_a_problem(string file)
    {
        var path = Path.Combine(Folder, file);
        var text = File.ReadAllText(path);
        var config = StageReader.ParseStage(text, out var error);
        Assert.Null(error);
        // Reading and writing back must give the same text character for character, so a hand edit
        // that changes only spacing or field order fails here.
        Assert.Equal(text, StageJson.Write(config));
        Assert.Null(StageFileCheck.FindProblem(config!, BrickCatalogue.Create()));
        // The number inside the record and the one in the file name must agree: idx 7 belongs in
        // stage-7.json.
        Assert.Equal($"stage-{config!.idx}.json", file);
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void A_shipped_stage_is_a_normal_stage_of_kinds_the_game_builds_that_can_be_won(string file)
    {
        var config = StageReader.ParseStage(File.ReadAllText(Path.Combine(Folder, file)), out _)!;
        Assert.True(config.idx is (> 0 and < 30) or (>= 1000 and < 1035), "stages lie in chapter 0 (0-29) or chapter 1 (1000-1034)");
        Assert.False(StageInfoManager.IsSpecialStage(config.idx), "special stage numbers are played in the special scene");
        var catalogue = BrickCatalogue.Create();
        // brickType is an index into the catalogue's brickList. Culled cells are filtered out
        // first, so their type is never looked up.
        var built = config.brickconfigs.Where(c => !c.isCull).Select(c => catalogue.brickList[c.brickType]).ToList();
        // A template without a prefab is a kind that the catalogue lists but the game does not
        // build.
        Assert.All(built, t => Assert.True(t.prefab != null, $"{t.kind} is not built by the game yet"));
        // The marks come from playing the stage (StageVerifierTests holds that a plain win earns a star and
        // some win earns three); here only that there are marks at all.
        Assert.True(config.threeStarScore >= 10, $"three stars at {config.threeStarScore}");
    }

    [Fact]
    public void Every_kind_a_stage_can_hold_and_still_be_won_appears_in_at_least_two_stages()
    {
        var catalogue = BrickCatalogue.Create();
        var uses = new Dictionary<string, int>();
        // Distinct makes a stage count once per kind however many such bricks it holds, so the
        // total is a number of stages, not of bricks.
        foreach (var f in Directory.GetFiles(Folder, "stage*.json"))
            foreach (var kind in StageReader.ParseStage(File.ReadAllText(f), out _)!.brickconfigs.Where(c => !c.isCull).Select(c => catalogue.brickList[c.brickType].kind).Distinct())
                uses[kind] = uses.GetValueOrDefault(kind) + 1;
        // The editor's blank cell is never built; an empty brick or an intercept brick never breaks and
        // threatens at the dead line, so a stage holding one cannot be won.
        var unwinnable = new[] { "BlackBrick", "EmptyBrick", "InterceptBrick" };
        // The winnable kinds come from the catalogue, so a kind added there fails this test until
        // two shipped stages use it or it joins the unwinnable list.
        foreach (var template in catalogue.brickList.Where(t => !unwinnable.Contains(t.kind)))
            Assert.True(uses.GetValueOrDefault(template.kind) >= 2, $"{template.kind} is in {uses.GetValueOrDefault(template.kind)} stage(s)");
        Assert.All(unwinnable, k => Assert.False(uses.ContainsKey(k), $"{k} in a shipped stage"));
    }

    /// <summary>Each of these kinds first shows up in the shipped stage that introduces it.</summary>
    [Theory]
    [InlineData(23, "TriangleBrick", "DiamondBrick")]
    [InlineData(25, "AddBallBrick", "Multiply2Brick", "MultiplyThreeBrick")]
    [InlineData(27, "FrozenBrick", "TreasureBrick")]
    [InlineData(29, "PortalBrick", "RandomTurretBrick", "RandomItem")]
    public void A_new_kind_is_introduced_by_its_own_stage(int stage, params string[] kinds)
    {
        var catalogue = BrickCatalogue.Create();
        var kindsOf = (string f) => StageReader.ParseStage(File.ReadAllText(Path.Combine(Folder, f)), out _)!
            .brickconfigs.Where(c => !c.isCull).Select(c => catalogue.brickList[c.brickType].kind).ToHashSet();
        var own = kindsOf($"stage-{stage}.json");
        // The first argument of Assert.Subset is the larger set: the stage may hold other kinds
        // besides the ones it introduces.
        Assert.Subset(own, kinds.ToHashSet());
        foreach (var f in Directory.GetFiles(Folder, "stage*.json").Select(Path.GetFileName))
        {
            // Takes the number from the name, so stage-23.json gives 23. It is compared as a
            // number because as text "9" would sort after "23".
            var idx = int.Parse(Path.GetFileNameWithoutExtension(f)!["stage-".Length..]);
            // Only lower-numbered stages must lack the new kinds; later ones may use them freely.
            if (idx < stage) Assert.Empty(kindsOf(f!).Intersect(kinds));
        }
    }

    [Fact]
    public void The_stage_list_names_exactly_the_stage_files_present_and_chest_stages_are_among_them()
    {
        var listed = StageJson.Read<GameConfig>(File.ReadAllText(Path.Combine(Folder, "game-config.json")), out _)!.allStageIdx;
        var present = Directory.GetFiles(Folder, "stage*.json").Select(f => uint.Parse(Path.GetFileNameWithoutExtension(f)["stage-".Length..])).ToHashSet();
        // Comparing sets catches a missing or an extra entry but hides repeats, so the next line
        // compares the counts as well.
        Assert.Equal(present, listed.ToHashSet());
        Assert.Equal(listed.Count, listed.Distinct().Count());
        var chests = StageJson.Read<ChestStageConfig>(File.ReadAllText(Path.Combine(Folder, "chest-stage-config.json")), out _)!.stages;
        Assert.Subset(present, chests.ToHashSet());
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void A_shipped_stage_builds_every_cell_without_an_error(string file)
    {
        using var assets = new TempAssets();
        // StageStart takes a stage number and loads the record itself, so the file has to be in
        // the harness's assets first.
        File.Copy(Path.Combine(Folder, file), assets.PathOf("StageConfig/" + Path.GetFileNameWithoutExtension(file)));
        // The grid borrows the host of assets and does not dispose it. The usings unwind in
        // reverse, so the grid goes first and its host after it.
        using var grid = new GridHarness(wallGap: 5.4, assets: assets);
        var config = StageReader.ParseStage(File.ReadAllText(Path.Combine(Folder, file)), out _)!;
        Assert.True(grid.Grid.StageStart(config.idx, grid.Container));
        grid.Step();
        // One brick per cell that is not culled; a lower count means a cell was skipped while
        // building.
        Assert.Equal(config.brickconfigs.Count(c => !c.isCull), grid.Grid.allBricks.Count);
        Assert.Empty(grid.Host.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void On_a_shipped_stage_only_the_rows_below_the_top_wall_show_at_the_start_and_each_turn_reveals_the_next(string file)
    {
        var config = StageReader.ParseStage(File.ReadAllText(Path.Combine(Folder, file)), out _)!;
        using var stage = StageHarness.Load(config, config.idx);
        // At the start a brick is active exactly when its position is below the top wall's edge,
        // so both a brick shown too early and one hidden by mistake fail.
        var top = stage.Grid.GetTopPos();
        foreach (var brick in stage.Grid.allBricks)
            Assert.Equal(brick.transform.position.Y < top, brick.gameObject.activeSelf);
        // topRowY is the next row to reveal. With a yOffset of 6 it starts at 7, and after one
        // AddNewRow the rows up to 7 are active.
        Assert.Equal(config.yOffset + 1, stage.Stage.topRowY);

        stage.Stage.AddNewRow();
        foreach (var brick in stage.Grid.allBricks)
            Assert.Equal(brick.y <= config.yOffset + 1, brick.gameObject.activeSelf);
    }
}
