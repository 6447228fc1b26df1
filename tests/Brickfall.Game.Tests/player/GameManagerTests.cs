/*
 * Checks how the game manager turns a save string into a player, and how it treats saves and quit
 * times that it can't read. Most tests build a record, write it as a string and hand it to the
 * harness, which sets pastSeconds and calls LoadSaveString without a DataLoader. Problems met on
 * the way are gathered in loadErrors, while the player is still left with a skill and a skin
 * equipped. Later tests cover the skill list, the rule that one manager lives per runtime, and its
 * survival of a scene load.
 */
using System.Globalization;
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class GameManagerTests
{
    /// <summary>
    /// Starts from a valid new player and lets the test change only the fields it is about, so that
    /// the rest of the string stays readable.
    /// </summary>
    private static string Write(Action<SaveRecord> change)
    {
        var record = SaveRecord.NewPlayer(PlayerHarness.Today.AddDays(-1));
        change(record);
        return SaveStringFormat.Write(record);
    }

    [Fact]
    public void A_new_player_owns_skill_zero_the_default_skin_one_of_each_stage_item_and_forty_action_points()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();

        var p = h.Player;
        Assert.Empty(h.Manager.loadErrors);
        Assert.True(h.Manager.loadFinish);
        // Items that the player has none of are listed too: nine entries in catalogue order, of
        // which the last three hold zero.
        Assert.Equal(h.ItemCatalogue.InDeclarationOrder(), p.playerItems.GetItems().Keys);
        Assert.Equal([1, 1, 1, 1, 1, 1, 0, 0, 0], p.playerItems.GetItems().Values);
        var skill = Assert.Single(p.playerItems.skillList);
        Assert.Same(skill, p.equipSkill);
        Assert.Equal((0, 1), (skill.skillIndex, skill.skillLevel));
        Assert.Same(h.Skins.defaultBall, Assert.Single(p.ownSkin));
        Assert.Same(h.Skins.defaultBall, p.equipSkin);
        Assert.Equal(40, p.GetActionPoint());
        Assert.Equal((0, 0, 0u), (p.StageInfoManager.reachStage, p.GetCurrentStage(), p.GetDiamondNum()));
        // A new save carries yesterday as its last sign-in, which leaves today's sign-in open.
        Assert.Equal(PlayerHarness.Today.AddDays(-1), p.SignInManager!.LastSignInDate);
        Assert.Equal(0, p.SignInManager.ContinueSignInDays);
        Assert.Equal(43, p.StageInfoManager.stages.Count);
        Assert.Contains("玩家共有6件物品，其中", h.Host.Log.Lines);
        Assert.Contains("当前装备的皮肤为10", h.Host.Log.Lines);
    }

    [Fact]
    public void Saving_a_new_player_at_once_writes_eleven_skins_with_the_default_skin_first()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();

        var saved = h.Save();

        // The leading 11 is the number of skins. Three digits follow for each: two for the index
        // and one for owned, so "101" is skin 10, owned, and "040" is skin 4, not owned. The last
        // sign-in date comes right after them.
        Assert.Contains("11" + "101" + "000" + "010" + "020" + "030" + "040" + "050" + "060" + "070" + "080" + "090" + "20261222", saved);
        Assert.Equal(saved, h.Player.DataStr);
        Assert.StartsWith("到达关卡：0000", h.Settings.GetString(PlayerInfo.ReadableCopyKey, ""));
    }

    /// <summary>
    /// Only a chest that is opening (1) loses time: 1000 - 250 = 750. With 100 left the result
    /// stops at 0 instead of going to -150, and exactly 250 left counts as opened as well. A normal
    /// chest (0) keeps its 1000 and an opened one (2) stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 250, "IsOpening", 750)]
    [InlineData(1, 100, 250, "Opened", 0)]
    [InlineData(1, 250, 250, "Opened", 0)]
    [InlineData(0, 1000, 250, "Normal", 1000)]
    [InlineData(2, 0, 99999, "Opened", 0)]
    public void An_opening_chest_loses_the_time_the_game_was_closed(int state, int saved, int closed, string loadedState, int left)
    {
        using var h = new PlayerHarness();
        h.Load(Write(r => r.chests.Add((3, state, saved))), closedSeconds: closed);

        var chest = Assert.Single(h.Items.chestList);
        // The total is set to the time left too, not to the full time the chest began with.
        Assert.Equal((3, loadedState, left, left), (chest.selfRank, chest.state.ToString(), chest.countdown, chest.totalCountdown));
        // The log line mixes both moments: the state after the closed time was taken off, but the
        // seconds as they stood in the save.
        Assert.Contains($"第0个宝箱的品质为3,状态为{loadedState},剩余打开时间为{saved}", h.Host.Log.Lines);
    }

    [Fact]
    public void The_equipped_skill_and_skin_are_still_equipped_after_the_next_start()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        var skill5 = new SkillObjData(h.Manager.GetSkillData(5)!, 2);
        h.Player.AddSkill(skill5);
        h.Player.AddSkill(new SkillObjData(h.Manager.GetSkillData(7)!, 3));
        h.Player.ownSkin.Add(h.Skins.feather);
        // The equipped skill is the same object as the one in the skill list, so the test keeps a
        // reference to it.
        h.Player.equipSkill = skill5;
        h.Player.equipSkin = h.Skins.feather;
        var saved = h.Save();

        h.Restart().Load(saved);

        // Skills are built anew by a load and are compared by their numbers. Skins come from the
        // catalogue, which outlives the restart, so the next check can ask for the same object.
        Assert.Equal((5, 2), (h.Player.equipSkill.skillIndex, h.Player.equipSkill.skillLevel));
        Assert.Same(h.Skins.feather, h.Player.equipSkin);
        // The default skin (10) was owned first, yet feather (4) leads after the load: the order
        // of ownSkin does not tell when a skin was gained.
        Assert.Equal([4, 10], h.Player.ownSkin.Select(s => s.index));
        Assert.Equal(5, h.Manager.GetEquipSkillData().skillIndex);
    }

    [Fact]
    public void Two_copies_of_one_item_id_add_up_in_one_entry()
    {
        using var h = new PlayerHarness();
        h.Load(Write(r => r.items = [(3, 2), (3, 5)]));

        Assert.Equal(7, h.Items.GetItemAmount(h.ItemCatalogue.burstBall));
        Assert.Equal(9, h.Items.GetItems().Count);
        // Each saved entry is logged with its own amount, 2 and then 5, not with the running total
        // of 7.
        Assert.Equal(2, h.Host.Log.Count("拥有爆裂球 2个") + h.Host.Log.Count("拥有爆裂球 5个"));
    }

    [Fact]
    public void Entries_the_catalogues_do_not_know_are_skipped_and_the_rest_loads()
    {
        using var h = new PlayerHarness();
        h.Load(Write(r =>
        {
            r.diamonds = 321;
            r.items = [(42, 3), (1, 4)];
            r.skills = [(12, 1), (6, 2)];
            // Skin 8 is the only known one here, and the default skin is not added beside it. A
            // fallback is not mixed in when the save yields at least one skin.
            r.skins = [(55, true), (8, true)];
        }));

        Assert.Equal(321u, h.Player.GetDiamondNum());
        Assert.Equal(4, h.Items.GetItemAmount(h.ItemCatalogue.splitBall));
        Assert.Equal(6, Assert.Single(h.Items.skillList).skillIndex);
        Assert.Same(h.Skins.bomb, Assert.Single(h.Player.ownSkin));
        // Messages come in the order items, skills, skins. The skill message also names the
        // position in the save, counted from 0.
        Assert.Equal(["没有编号为 42 的道具, 其 3 个已忽略", "没有编号为 12 的技能, 第0个技能已忽略", "没有编号为 55 的皮肤, 已忽略"], h.Manager.loadErrors);
    }

    [Theory]
    [InlineData("12ab")]
    [InlineData("")]
    [InlineData("0000000000600010101020103010401050100010001401000001002003004005006007008009020261222")]
    public void A_save_that_cannot_be_read_leaves_a_usable_player_and_is_kept_aside(string broken)
    {
        using var h = new PlayerHarness();
        h.Load(broken);

        Assert.NotEmpty(h.Manager.loadErrors);
        Assert.Contains(h.Player.equipSkill, h.Items.skillList);
        Assert.Contains(h.Player.equipSkin, h.Player.ownSkin);
        Assert.Equal(43, h.Player.StageInfoManager.stages.Count);
        Assert.NotEmpty(h.Host.Log.Errors);
        Assert.EndsWith("\t" + broken, h.Settings.GetString(GameManager.UnreadableSaveKey, ""));
        // The fallback player is not written back at load, so DataStr still shows the text that
        // failed.
        Assert.Equal(h.Player.DataStr, broken);
    }

    [Fact]
    public void Unreadable_saves_are_kept_one_each_and_only_the_latest_five()
    {
        using var h = new PlayerHarness();
        for (var k = 0; k < 7; k++)
        {
            // Every text is handed over twice. Seven texts in fourteen calls leave five lines,
            // which shows that a repeat takes no place and that the oldest, bad0 and bad1, drop
            // out.
            h.Manager.KeepUnreadable("bad" + k);
            h.Manager.KeepUnreadable("bad" + k);
        }

        var kept = h.Settings.GetString(GameManager.UnreadableSaveKey, "").Split('\n');
        Assert.Equal(["bad2", "bad3", "bad4", "bad5", "bad6"], kept.Select(line => line.Split('\t')[1]));
    }

    [Theory]
    [InlineData(250, 250)]
    [InlineData(-60, 0)]
    public void The_time_closed_is_counted_from_the_stored_quit_time(int secondsAgo, int past)
    {
        using var h = new PlayerHarness();
        var quit = h.Clock.GetLocalNow().DateTime.AddSeconds(-secondsAgo);
        h.Settings.SetString(GameManager.QuitTimeKey, quit.ToString(GameManager.QuitTimeFormat, CultureInfo.InvariantCulture));

        // The closed time is worked out while the manager is created, so the stored value counts
        // only for a new manager; no step of the host is needed.
        h.Restart();

        Assert.Equal(past, h.Manager.pastSeconds);
    }

    [Fact]
    public void A_quit_time_that_does_not_parse_counts_as_no_time_closed()
    {
        using var h = new PlayerHarness();
        h.Settings.SetString(GameManager.QuitTimeKey, "yesterday");
        h.Restart();
        Assert.Equal(0, h.Manager.pastSeconds);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(99)]
    public void A_skill_index_outside_the_eight_skills_finds_no_skill(int index)
    {
        using var h = new PlayerHarness();
        Assert.Null(h.Manager.GetSkillData(index));
    }

    [Fact]
    public void The_skill_list_holds_the_eight_skills_in_handler_order_and_rebuilds_the_same()
    {
        using var h = new PlayerHarness();
        // The list is already filled at this point. A second Init must replace its entries, or
        // sixteen skills would be found.
        h.Manager.skillData.Init();
        Assert.Equal(Enumerable.Range(0, 8), h.Manager.skillData.skillList.Select(s => s.skillIndex));
    }

    [Fact]
    public void A_second_game_manager_removes_itself_and_leaves_the_players_data_alone()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Player.AddDiamondNum(50);

        var second = GameManager.Create(h.Host.Runtime, PlayerHarness.Catalogues, h.Settings, h.Clock);
        // The second manager is checked after one step, which gives its removal time to take
        // effect.
        h.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(h.Manager, GameManager.Of(h.Host.Runtime));
        Assert.Equal(50u, GameManager.Of(h.Host.Runtime)!.playerInfo.GetDiamondNum());
    }

    [Fact]
    public void The_game_manager_and_its_timers_outlive_a_scene_load()
    {
        using var h = new PlayerHarness();
        h.LoadNewPlayer();
        h.Host.Runtime.Scenes.Register("Empty", _ => { });
        h.Host.Step();

        h.Host.LoadScene("Empty");
        h.Host.Step();

        // The references were taken before the scene change, so a manager or timer that had been
        // destroyed and made again would not pass.
        Assert.False(h.Manager.IsDestroyed);
        Assert.False(h.Player._actionPointManager.Timer.IsDestroyed);
    }
}
