/*
 * Walks the whole game, and separately the editor, in each supported language and collects texts
 * and pictures that do not match the language chosen. The theories start a harness, and helpers
 * click or open their way from screen to screen, calling Walk.Look at each stop. Look checks the
 * screen, switches language in place, checks again and restores the first language, so the next
 * stop starts from a known state. Problems are gathered through the walk and asserted at the end,
 * together in the game theory with the exact list of screens seen.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Game.core.settings;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.menus.actionpoint;
using Brickfall.Game.menus.chest;
using Brickfall.Game.menus.main;
using Brickfall.Game.menus.results;
using Brickfall.Game.menus.settings;
using Brickfall.Game.menus.signin;
using Brickfall.Game.menus.skill;
using Brickfall.Game.player;
using Brickfall.Game.scenes;
using Brickfall.Game.stage;
using Brickfall.Game.Tests.editor;
using Brickfall.Game.Tests.scenes;

namespace Brickfall.Game.Tests.core.localization;

/// <summary>
/// A player walks every screen and panel of the game in one language, started in it, and at each one the
/// language is changed to the other two and back while the screen stays open: every text drawn must be in
/// the script of the language chosen at that moment.
/// </summary>
public class EveryScreenInOneLanguageTests
{
    /// <summary>
    /// Gathers problems instead of asserting, so one run reports the faults of each screen it
    /// visited. The run delegate advances the host of whichever harness is being walked.
    /// </summary>
    private sealed class Walk(Runtime runtime, string language, Action<float> run)
    {
        public readonly List<string> problems = new();
        public readonly List<string> seen = new();

        /// <summary>Reads the screen in the walk's language, then in each other language chosen while it stays open, then back.</summary>
        public void Look(string screen)
        {
            seen.Add(screen);
            Check(screen, language);
            foreach (var other in ScreenTexts.Languages.Where(l => l != language))
            {
                ScreenTexts.Choose(runtime, other);
                // A short run gives the open screen frames in which to redraw its texts before
                // they are read.
                run(0.05f);
                Check(screen + " (changed in place)", other);
            }
            ScreenTexts.Choose(runtime, language);
            run(0.05f);
            Check(screen + " (changed back)", language);
        }

        /// <summary>The screen's texts in the wrong script, and a screen that shows no word of the language at all.</summary>
        private void Check(string screen, string now)
        {
            problems.AddRange(ScreenTexts.Problems(runtime, screen, now));
            // Without this, a screen that draws nothing would pass, since it has no text in the
            // wrong script either.
            if (!ScreenTexts.Drawn(runtime).Any(t => ScreenTexts.IsWrittenIn(t, now))) problems.Add($"{screen} [{now}]: no text in the language at all");
            foreach (var picture in Pictures())
            {
                // The sprite for Japanese is held in the field named traditionalChinese; a
                // language other than Chinese and Japanese takes the English one.
                var wanted = now switch { "Chinese" => picture.chinese, "Japanese" => picture.traditionalChinese, _ => picture.english };
                // A picture with no sprite for the language is not judged, but one with a sprite
                // to show and no image counts as a problem.
                if (wanted != null && picture.image?.sprite != wanted) problems.Add($"{screen} [{now}]: the picture {picture.gameObject.name} keeps another language's writing");
            }
        }

        /// <summary>The pictures with writing on them (the chapter cards' names) that are on screen.</summary>
        public IEnumerable<Brickfall.Game.core.localization.ImageLocalized> Pictures() =>
            runtime.Scenes.ActiveScene.LiveRoots.Concat(runtime.Scenes.KeptScene.LiveRoots)
                .SelectMany(r => r.GetComponentsInChildren<Brickfall.Game.core.localization.ImageLocalized>())
                .Where(p => p.gameObject.activeInHierarchy);
    }

    public static TheoryData<string> Languages => new(ScreenTexts.Languages);

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_screen_of_the_game_speaks_the_chosen_language_alone(string language)
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-walk-").FullName;
        try
        {
            // The language is saved before the game starts, so even the loading screen has to come
            // up in it.
            var stored = new DataPaths(folder).OpenSettings();
            stored.SetString(GameSettings.LanguageKey, language);
            Assert.True(stored.Save());
            // Scoped to the try block, so the harness is disposed before the finally block deletes
            // its folder.
            using var game = new MainSceneHarness(folder);
            var walk = new Walk(game.Runtime, language, game.Host.RunFor);
            WalkTheMenus(game, walk);
            WalkTheStages(game, walk);
            Assert.True(walk.problems.Count == 0, string.Join("\n", walk.problems.Distinct()));
            // Look switches languages at each stop, so this confirms that the walk ended on the
            // one it started with.
            Assert.Equal(language, GameSettings.Of(game.Runtime).language);
            // Pins the stops and their order, so a screen dropped from the walk fails here instead
            // of going unchecked. A new Look call in either game helper needs its name added in
            // place.
            Assert.Equal(
                ["loading", "main", "settings", "settings page", "sign-in", "energy", "energy: not enough diamonds", "shop", "chests: none yet", "chests", "rewards",
                 "skills", "skins", "dialogs: shop not open", "dialogs: message", "map", "popup (special stage)", "neon HUD", "neon pause", "success",
                 "popup (stage 1)", "skin trial", "stage HUD", "stage HUD: shot hint", "stage HUD: balls in flight", "item purchase", "pause", "settings page (in a stage)", "failure"], walk.seen);
        }
        finally
        {
            // A folder that cannot be removed is left behind, so cleanup does not hide the test's
            // own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_page_of_the_editor_speaks_the_chosen_language_alone(string language)
    {
        using var editor = new EditorHarness();
        var runtime = editor.Host.Runtime;
        ScreenTexts.Choose(runtime, language);
        editor.Host.RunFor(0.1f);
        var walk = new Walk(runtime, language, editor.Host.RunFor);
        walk.Look("editor");

        // The search includes inactive objects because the page has not been opened yet.
        var kinds = runtime.Scenes.ActiveScene.LiveRoots.Select(r => r.GetComponentInChildren<Brickfall.Game.editor.EditItemPage>(true)).First(p => p != null)!;
        kinds.Open();
        editor.Host.RunFor(0.5f);
        walk.Look("editor kinds page");
        kinds.OpenItemDetailPageOfGrid();
        editor.Host.RunFor(0.5f);
        walk.Look("editor palette (bricks)");
        editor.Links.itemDetailPage!.Open(Brickfall.Game.editor.DetailPageType.Item);
        editor.Host.RunFor(0.5f);
        walk.Look("editor palette (items)");

        // Not a number, so generating the bricks brings up the dialog that the walk wants to read.
        editor.Editor.rowInputField.text = "x";
        editor.Editor.OnGenerateBricksBtnClick();
        editor.Host.RunFor(0.5f);
        walk.Look("editor dialog");
        Assert.True(walk.problems.Count == 0, string.Join("\n", walk.problems.Distinct()));
    }

    /// <summary>
    /// Starts at the loading screen and ends on the main scene with the panels closed, which is
    /// where WalkTheStages takes over. Panels are closed between most stops so that one panel's
    /// texts do not count towards the next reading.
    /// </summary>
    private static void WalkTheMenus(MainSceneHarness game, Walk walk)
    {
        game.RunUntilLoaded();
        walk.Look("loading");
        game.Click(game.Loading.startButton);
        game.Settle();
        // Proves that there are pictures with writing here; otherwise the picture check in Walk
        // could pass by finding none.
        Assert.NotEmpty(walk.Pictures());
        walk.Look("main");

        var top = game.Find<TopBar>()!;
        game.Click(top.settingBtn);
        game.Settle();
        walk.Look("settings");
        game.Click(game.Panel<SettingPanel>()!.moreBtn!);
        game.Settle();
        walk.Look("settings page");
        game.Kit.CloseAllPanel();

        game.Click(top.signInBtn);
        game.Settle();
        Assert.NotNull(game.Panel<SignInPanel>());
        walk.Look("sign-in");
        game.Kit.CloseAllPanel();

        var counters = game.Find<PlayerResources>()!;
        game.Click(counters.addActionPointBtn);
        game.Settle();
        Assert.NotNull(game.Panel<UIAddActionPoint>());
        walk.Look("energy");
        // The new player cannot afford this row, so the click leads to the message about diamonds
        // rather than a purchase.
        game.Click(game.Panel<UIAddActionPoint>()!.rows[1].purchaseBtn);
        game.Settle();
        walk.Look("energy: not enough diamonds");
        game.Kit.CloseAllPanel();

        game.Click(counters.addDiamondBtn);
        game.Settle();
        Assert.NotNull(game.Panel<ShopPanel>());
        walk.Look("shop");
        game.Kit.CloseAllPanel();

        var bar = game.Find<BottomBarMenu>()!;
        game.Click(bar.treasureChestBtn);
        game.Settle();
        walk.Look("chests: none yet");
        game.Kit.CloseAllPanel();

        game.Player.AddChest(new ChestItem(1));
        // Added between an untouched chest and an opened one, so the panel shows three different
        // chest states in one reading.
        var opening = new ChestItem(2);
        game.Player.AddChest(opening);
        opening.BeginOpen(game.Manager.timerTran);
        game.Player.AddChest(new ChestItem(3) { state = ChestState.Opened });
        game.Click(bar.treasureChestBtn);
        game.Settle();
        walk.Look("chests");
        game.Kit.CloseAllPanel();

        // Opened directly with one item, one skill and one skin, so the texts for the three kinds
        // of reward appear without opening a chest.
        game.Kit.OpenPanel<GetChestRewardPanel>(new GetChestRewardPanelData
        {
            chestRank = 3,
            itemList = [new RewardData(RewardType.Item, 2, 3), new RewardData(RewardType.Skill, 1), new RewardData(RewardType.Skin, 3)],
        }, UILayer.Forward);
        game.Settle();
        walk.Look("rewards");
        game.Kit.CloseAllPanel();

        game.Click(bar.compositeBtn);
        game.Settle();
        var skills = game.Panel<SkillPanel>()!;
        walk.Look("skills");
        game.Click(skills.skinToggle);
        game.Settle();
        walk.Look("skins");

        game.Click(bar.shopBtn);
        game.Settle();
        Assert.NotNull(game.Panel<WarningPromptPanel>());
        walk.Look("dialogs: shop not open");
        game.Kit.CloseAllPanel();
        game.Kit.OpenPanel<CommonDialogPanel>(new CommonDialogPanelData { message = StageTerms.AllStagesComplete }, UILayer.Forward);
        game.Settle();
        walk.Look("dialogs: message");
        game.Kit.CloseAllPanel();
    }

    /// <summary>
    /// Goes through the special stage, returns to the main scene, then plays stage 1. The order
    /// matters, since winning comes before the popup for stage 1, and the turn must end before the
    /// later panels are opened.
    /// </summary>
    private static void WalkTheStages(MainSceneHarness game, Walk walk)
    {
        var map = game.OpenMap();
        walk.Look("map");
        game.Click(map.buttons.Single(b => b.stage == 0).button);
        game.Settle();
        walk.Look("popup (special stage)");
        game.Click(map.startBtn);
        // Waits for the scene's own object as well as its name, because the next lines use that
        // object.
        Assert.True(game.Host.RunUntil(() => game.SceneName == StageFlow.SpecialScene && Brickfall.Game.special.SpecialScene.Of(game.Runtime) != null, 5));
        game.Host.Step(2);
        var special = Brickfall.Game.special.SpecialScene.Of(game.Runtime)!;
        walk.Look("neon HUD");
        special.Ui!.stopBtn.Press();
        game.Settle();
        walk.Look("neon pause");
        game.Panel<PausePage>()!.recoverBtn.Press();
        game.Settle();

        game.WinSpecialStage(special);
        game.Settle();
        var won = game.Panel<MissionSuccessPanel>()!;
        game.Host.RunFor(3f);
        walk.Look("success");
        // On the success panel this button leads back to the main scene, where the map has to be
        // opened afresh; the earlier map object belonged to the scene that was left.
        game.Click(won.shopBtn);
        Assert.True(game.Host.RunUntil(() => game.SceneName == MainSceneBuilder.Name, 5));
        game.Settle();
        var mapAgain = game.OpenMap();
        game.Click(mapAgain.buttons.Single(b => b.stage == 1).button);
        game.Settle();
        walk.Look("popup (stage 1)");
        game.Click(mapAgain.startBtn);
        game.Settle();
        Assert.NotNull(game.Panel<FreeTrialSkinPanel>());
        walk.Look("skin trial");
        // The trial offer stands between the start button and the stage, so the scene changes only
        // after it is passed.
        game.PassSkinTrial();
        Assert.True(game.Host.RunUntil(() => game.SceneName == StageSceneBuilder.Name && StageScene.Of(game.Runtime) != null, 5));
        game.Host.Step(2);
        var stage = StageScene.Of(game.Runtime)!;
        walk.Look("stage HUD");
        game.Host.Pointer.Key(Brickfall.Engine.Input.Key.H);
        game.Host.Step(2);
        // Makes sure the hint is really showing, as the next look would otherwise read the plain
        // HUD a second time.
        Assert.NotEqual(Brickfall.Game.stage.hint.ShotHintState.Idle, stage.Stage.GetComponent<Brickfall.Game.stage.hint.ShotHint>()!.State);
        walk.Look("stage HUD: shot hint");
        game.Host.Pointer.Key(Brickfall.Engine.Input.Key.H);
        // Works out the press and release points for a shot at 60, so the balls are launched by a
        // real pointer drag.
        var (down, release) = Brickfall.Game.stage.bot.AimDrag.For(stage, 60f);
        game.Host.Pointer.Down(down);
        game.Host.Pointer.MoveTo(release, frames: Brickfall.Game.stage.bot.AimDrag.MoveFrames);
        game.Host.Pointer.Up();
        // The speed button marks the time when balls are in flight, so its appearance tells the
        // walk when to read this state.
        Assert.True(game.Host.RunUntil(() => stage.Ui!.speedUpBtn.gameObject.activeInHierarchy, 10), "the speed button did not show while the balls flew");
        walk.Look("stage HUD: balls in flight");
        // The turn is over when aiming is allowed again and the stopped balls number as many as
        // all the balls.
        Assert.True(game.Host.RunUntil(() => stage.Aim.IsCanAim() && stage.Stage.stopBalls.Count == stage.Stage.allBalls.Count, 60), "the turn did not end");

        stage.ItemBar!.Buttons[0].ShowPurchasePage();
        game.Settle();
        walk.Look("item purchase");
        game.Kit.CloseAllPanel();

        stage.Ui!.stopBtn.Press();
        game.Settle();
        var pause = game.Panel<PausePage>()!;
        walk.Look("pause");
        pause.settingsBtn!.Press();
        game.Settle();
        walk.Look("settings page (in a stage)");
        game.Kit.CloseAllPanel();

        // Opened directly, which reads the failure texts without having to lose the stage.
        game.Kit.OpenPanel<MissionFailedPanel>(new MissionFailedPanelData(), UILayer.Common);
        game.Settle();
        walk.Look("failure");
        game.Kit.CloseAllPanel();
    }
}
