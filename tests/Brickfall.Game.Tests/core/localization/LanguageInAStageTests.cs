/*
 * Runs two scripts on one harness, which share a data folder, to check that a language chosen on
 * the pause page is stored and returns in the next run.
 */
using Brickfall.Engine.Storage;
using Brickfall.Game.core.settings;
using Brickfall.Game.Tests.automation;

namespace Brickfall.Game.Tests.core.localization;

public class LanguageInAStageTests
{
    [Fact]
    public void A_language_chosen_on_a_stages_pause_page_reaches_the_hud_and_the_pause_page_at_once_and_is_kept_for_the_next_run()
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(File.ReadAllText(Path.Combine(ScriptHarness.SampleScripts, "stage-pause-language.txt")));
        Assert.Null(problem);
        Assert.Equal("Chinese", new DataPaths(harness.DataFolder).OpenSettings().GetString(GameSettings.LanguageKey));

        // This script never chooses a language, so its Chinese texts can come only from the stored
        // setting.
        var next = harness.Run(ScriptHarness.Lines("stage 1", "wait-until StageLabel=第2关", "click StopBtn", "wait-until 暂停", "quit"));
        Assert.Null(next);
    }
}
