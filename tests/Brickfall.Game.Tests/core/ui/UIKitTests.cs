/*
 * Checks the life of panels held by UIKit: opening, hiding, closing, layers, animation and
 * survival across scenes. Most tests open a RecordingPanel through a PanelHarness and compare its
 * Calls list with the hooks expected. Init runs once per created panel, open on each showing, and
 * closing runs hide first if the panel is still shown. Animation takes game frames, so tests call
 * Settle or RunFor before checking its end, and check immediate effects before any step.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.Tests.core.ui;

public class UIKitTests
{
    private static RecordingData Data(string name) => new() { name = name };

    [Fact]
    public void Opening_a_panel_creates_it_from_its_template_initialises_and_opens_it_with_the_record()
    {
        using var ui = new PanelHarness();
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        Assert.Equal(["init a", "open a"], panel.Calls);
        Assert.True(panel.IsOpen);
        Assert.True(ui.Kit.HasOpenPanel<RecordingPanel>());
        Assert.Same(panel, ui.Kit.GetPanel<RecordingPanel>());
        Assert.Same(ui.Kit.commonLayer, panel.transform.parent);
        // The panel's root fills the whole canvas, although its dialog box is only 600 by 400.
        Assert.Equal(new Rect(0, 0, 1080, 1920), panel.GetComponent<RectTransform>()!.GetWorldRect());
    }

    [Fact]
    public void Opening_an_open_panel_again_neither_initialises_it_nor_passes_the_new_record_nor_moves_it()
    {
        using var ui = new PanelHarness();
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        // Both the record and the layer differ from the first call, and both are ignored because
        // the panel is already open.
        var again = ui.Kit.OpenPanel<RecordingPanel>(Data("b"), UILayer.Forward);
        Assert.Same(panel, again);
        Assert.Equal(["init a", "open a"], panel.Calls);
        Assert.Same(ui.Kit.commonLayer, panel.transform.parent);
    }

    [Fact]
    public void Opening_a_hidden_panel_passes_the_new_record_to_its_opening_only()
    {
        using var ui = new PanelHarness();
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        ui.Kit.HidePanel<RecordingPanel>();
        Assert.False(ui.Kit.HasOpenPanel<RecordingPanel>());
        // Hiding keeps the panel in the kit, so reopening reuses the object and skips init.
        Assert.Same(panel, ui.Kit.GetPanel<RecordingPanel>());
        var again = ui.Kit.OpenPanel<RecordingPanel>(Data("b"));
        Assert.Same(panel, again);
        Assert.Equal(["init a", "open a", "hide", "open b"], panel.Calls);
    }

    [Fact]
    public void Closing_a_panel_and_opening_it_again_makes_a_fresh_one_that_is_initialised_again()
    {
        using var ui = new PanelHarness();
        var first = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        ui.Kit.ClosePanel<RecordingPanel>();
        Assert.Equal(["init a", "open a", "hide", "close"], first.Calls);
        Assert.Null(ui.Kit.GetPanel<RecordingPanel>());
        // The kit forgets the panel at once, as the null above shows, but the object itself is
        // destroyed only when the frame runs.
        ui.Host.Step();
        Assert.True(first.IsDestroyed);

        var second = ui.Kit.OpenPanel<RecordingPanel>(Data("b"))!;
        Assert.NotSame(first, second);
        Assert.Equal(["init b", "open b"], second.Calls);
    }

    [Fact]
    public void Closing_all_panels_of_an_empty_kit_does_nothing()
    {
        using var ui = new PanelHarness();
        ui.Kit.CloseAllPanel();
        Assert.Empty(ui.Kit.panels);
        Assert.Empty(ui.Host.Log.Errors);
    }

    [Fact]
    public void Closing_all_panels_closes_each_held_panel_open_or_hidden()
    {
        using var ui = new PanelHarness();
        var a = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        var b = ui.Kit.OpenPanel<OtherRecordingPanel>(Data("b"))!;
        ui.Kit.HidePanel<OtherRecordingPanel>();
        ui.Kit.CloseAllPanel();
        Assert.Equal("close", a.Calls[^1]);
        // The hidden panel has a single "hide": closing does not repeat the hook for a panel
        // already hidden.
        Assert.Equal(["init b", "open b", "hide", "close"], b.Calls);
        Assert.Empty(ui.Kit.panels);
    }

    [Fact]
    public void A_panel_on_the_forward_layer_is_drawn_and_hit_above_one_on_the_common_layer()
    {
        using var ui = new PanelHarness();
        // The forward panel is opened first on purpose. If opening order decided, the common one
        // would end up on top.
        var front = ui.Kit.OpenPanel<OtherRecordingPanel>(Data("front"), UILayer.Forward)!;
        var back = ui.Kit.OpenPanel<RecordingPanel>(Data("back"), UILayer.Common)!;
        // The boxes start at scale zero, so the buttons can be hit at their full size only after
        // the animation.
        ui.Settle();
        var clicked = new List<string>();
        front.button.onClick.AddListener(() => clicked.Add("front"));
        back.button.onClick.AddListener(() => clicked.Add("back"));

        ui.Click(PanelHarness.Centre);
        Assert.Equal(["front"], clicked);

        var texts = ui.CanvasCommands().Where(c => c.Text != null).Select(c => c.Text).ToList();
        // A lower index means drawn earlier, and so underneath.
        Assert.True(texts.IndexOf("RecordingPanel") < texts.IndexOf("OtherRecordingPanel"));
        Assert.Same(front.button.targetGraphic, Engine.UI.UIRaycast.Raycast(ui.Host.Runtime, PanelHarness.Centre));
    }

    [Fact]
    public void Opening_a_panel_without_a_template_logs_its_name_and_gives_nothing()
    {
        using var ui = new PanelHarness();
        Assert.Null(ui.Kit.OpenPanel<UnknownPanel>());
        // The log line ends with the class name of the panel that was asked for.
        Assert.Contains("找不到UnknownPanel", ui.Host.Log.Lines);
        Assert.Empty(ui.Kit.panels);
    }

    [Fact]
    public void A_template_is_found_only_by_the_exact_class_of_its_panel()
    {
        using var ui = new PanelHarness();
        var factory = new UIFactory();
        factory.Add<OtherRecordingPanel>(RecordingPanel.Template("Other", () => new OtherRecordingPanel()));
        // OtherRecordingPanel derives from RecordingPanel, yet asking for the base class finds
        // nothing: inheritance plays no part in the lookup.
        Assert.Null(factory.Get(typeof(RecordingPanel), ui.Host.Runtime));
        Assert.IsType<OtherRecordingPanel>(factory.Get(typeof(OtherRecordingPanel), ui.Host.Runtime));
    }

    [Fact]
    public void Getting_hiding_closing_and_asking_about_a_panel_that_is_not_held_do_nothing()
    {
        using var ui = new PanelHarness();
        Assert.Null(ui.Kit.GetPanel<RecordingPanel>());
        ui.Kit.HidePanel<RecordingPanel>();
        ui.Kit.ClosePanel<RecordingPanel>();
        Assert.False(ui.Kit.HasOpenPanel<RecordingPanel>());
        Assert.Empty(ui.Host.Log.Errors);
    }

    [Fact]
    public void A_second_kit_destroys_itself_and_the_first_survives_scene_loads_closing_its_panels()
    {
        using var ui = new PanelHarness();
        ui.Host.Runtime.Scenes.Register("A", _ => { });
        ui.Host.Runtime.Scenes.Register("B", _ => new GameObject("thing"));
        // The harness already made the first kit, so this one finds the place taken and is
        // destroyed during the step.
        var second = new GameObject("UIKit 2").AddComponent<UIKit>();
        ui.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(ui.Kit, UIKit.Instance);

        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        // Loading a scene closes the held panels but leaves the kit itself alive for the next
        // scene.
        ui.Host.LoadScene("B");
        ui.Host.Step();
        Assert.False(ui.Kit.IsDestroyed);
        Assert.Equal("close", panel.Calls[^1]);
        Assert.True(panel.IsDestroyed);
        Assert.Empty(ui.Kit.panels);
    }

    [Fact]
    public void The_dialog_box_grows_from_nothing_in_half_a_second_even_while_the_game_is_paused()
    {
        using var ui = new PanelHarness();
        // With scaled time stopped, the box can grow only if its animation runs on unscaled time.
        ui.Host.Time.timeScale = 0;
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        Assert.Equal(Vector2.Zero, panel.DialogBox!.localScale);
        ui.Host.RunFor(0.25f);
        // Halfway through the half second the scale lies between its ends; the wide range leaves
        // the exact easing curve open.
        Assert.InRange(panel.DialogBox.localScale.X, 0.5f, 0.95f);
        // 0.25 and 0.3 seconds make 0.55, just past the end of the animation.
        ui.Host.RunFor(0.3f);
        Assert.Equal(Vector2.One, panel.DialogBox.localScale);
    }

    [Fact]
    public void A_hidden_panel_stops_catching_the_pointer_at_once_and_disappears_after_its_box_shrinks()
    {
        using var ui = new PanelHarness();
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        ui.Settle();
        var clicks = 0;
        panel.button.onClick.AddListener(() => clicks++);
        panel.Hide();
        // No time passes between hiding and clicking, so the pointer must be released by Hide
        // itself and not by the end of the shrinking.
        ui.Click(PanelHarness.Centre);
        Assert.Equal(0, clicks);
        // The object stays active for now because its box still has to be seen shrinking.
        Assert.True(panel.gameObject.activeSelf);
        ui.Settle();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(Vector2.Zero, panel.DialogBox!.localScale);
    }

    [Fact]
    public void A_panel_opened_again_while_its_box_shrinks_stays_shown()
    {
        using var ui = new PanelHarness();
        var panel = ui.Kit.OpenPanel<RecordingPanel>(Data("a"))!;
        ui.Settle();
        panel.Hide();
        // 0.2 seconds is less than the half second needed, so the panel is reopened in the middle
        // of shrinking.
        ui.Host.RunFor(0.2f);
        ui.Kit.OpenPanel<RecordingPanel>(Data("b"));
        // Waiting past the moment when the shrinking would have ended shows that its final step,
        // which deactivates the panel, was cancelled.
        ui.Settle();
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(panel.IsOpen);
        Assert.Equal(Vector2.One, panel.DialogBox!.localScale);
    }

    [Fact]
    public void Asking_for_the_kit_before_any_was_built_builds_one_that_knows_every_panel_template_the_game_registered()
    {
        // PanelHarness would build a kit in its constructor, so this test takes a bare host to
        // start without one.
        using var host = new Engine.Hosting.HeadlessHost();
        // Registering the scenes also makes the game's panel templates known to the runtime; the
        // next test leaves this out and gets no panel.
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        Assert.Null(UIKit.Instance);
        var kit = UIKit.GetOrCreate(host.Runtime);
        Assert.Same(kit, UIKit.Instance);
        Assert.Same(kit, UIKit.GetOrCreate(host.Runtime));
        Assert.NotNull(kit.OpenPanel<Brickfall.Game.menus.WarningPromptPanel>(new Brickfall.Game.menus.WarningPromptPanelData { title = "Not Open" }));
        // The kept scene outlives scene loads, and so does a kit placed in it.
        Assert.Same(host.Runtime.Scenes.KeptScene, kit.gameObject.scene);
    }

    [Fact]
    public void A_kit_knows_no_panel_of_its_own_a_runtime_that_registered_none_is_told_each_is_missing()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var kit = UIKit.GetOrCreate(host.Runtime);
        Assert.Null(kit.OpenPanel<Brickfall.Game.menus.WarningPromptPanel>(new Brickfall.Game.menus.WarningPromptPanelData { title = "Not Open" }));
        Assert.Contains(host.Log.Lines, l => l.Contains("找不到WarningPromptPanel", StringComparison.Ordinal));
    }

    /// <summary>
    /// Has no template in any factory here, which makes it the panel that cannot be found.
    /// </summary>
    private sealed class UnknownPanel : UIPanel;
}
