/*
 * Ends an endless run and changes the language while its end panel is open, checking that the open
 * panel is rewritten. The same panel object is read before and after, so its texts must change in
 * place.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Game.core.settings;
using Brickfall.Game.endless;
using Brickfall.Game.stage;

namespace Brickfall.Game.Tests.endless;

public class EndlessRunOverLanguageTests
{
    [Theory]
    [InlineData("Chinese", "挑战结束", "到达第4回合\n最佳 4", "再来一局", "主菜单")]
    [InlineData("Japanese", "挑戰結束", "到達第4回合\n最佳 4", "再來一局", "主選單")]
    public void The_end_of_a_run_turns_to_a_language_chosen_while_it_is_up(string language, string heading, string line, string again, string leave)
    {
        using var host = new HeadlessHost(new Brickfall.Engine.Core.RuntimeOptions { Seed = 1 });
        host.Runtime.MakeCurrent();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        EndlessEntry.Open(host.Runtime, Brickfall.Game.scenes.EndlessEntryButtonsBuilder.RecordsStore(host.Runtime), null, 3);
        host.Step();
        var stage = StageScene.Of(host.Runtime)!.Stage;
        var run = stage.GetComponent<EndlessRun>()!;
        // The run is told of its turn and its loss directly, with no shot played, so the turn
        // reached and the best are both 4.
        run.TurnStarted(stage, 4);
        run.Lost(stage);
        host.Step();
        var box = (StageResultMessage)stage.resultPanels;
        // The English texts are checked first, so the later ones prove a change.
        Assert.Equal(("Run Over", "Reached turn 4\nBest 4", "Again", "Main Menu"), (box.title.text, box.detail.text, box.firstLabel.text, box.secondLabel.text));

        SettingsLanguage.Apply(host.Runtime, language);
        host.Step();
        Assert.Equal((heading, line, again, leave), (box.title.text, box.detail.text, box.firstLabel.text, box.secondLabel.text));
    }
}
