/*
 * Sets up a headless runtime with a UIKit, and supplies panels whose hooks can be observed.
 * PanelHarness adds two recording panels to the game's own panel factory, builds the kit from it
 * and steps once so that the kit starts. Tests then open panels through Kit, move time with Settle
 * and aim clicks with Centre or CentreOf. RecordingPanel logs each hook with its record's name, so
 * a test can compare the whole sequence of calls.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.Tests.core.ui;

/// <summary>A headless runtime with the panel kit holding the game's panel templates and a few test panels.</summary>
internal sealed class PanelHarness : IDisposable
{
    /// <summary>
    /// Half of the 1080 by 1920 canvas, where a recording panel's button lies.
    /// </summary>
    public static readonly Vector2 Centre = new(540, 960);

    public PanelHarness()
    {
        Host = new HeadlessHost();
        var factory = PanelCatalog.Factory();
        factory.Add<RecordingPanel>(RecordingPanel.Template("RecordingPanel", () => new RecordingPanel()));
        // Each class needs its own entry, because the factory finds a template by the panel's
        // exact class.
        factory.Add<OtherRecordingPanel>(RecordingPanel.Template("OtherRecordingPanel", () => new OtherRecordingPanel()));
        Kit = UIKit.Create(Host.Runtime, factory);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UIKit Kit { get; }

    public void Click(Vector2 canvasPoint) => Host.Pointer.Click(canvasPoint);

    /// <summary>Lets the dialog box animations finish.</summary>
    public void Settle() => Host.RunFor(UIPanel.DialogAnimationSeconds + 0.1f);

    public static Vector2 CentreOf(Component widget) => widget.gameObject.GetComponent<RectTransform>()!.GetWorldRect().center;

    public List<DrawCommand> CanvasCommands()
    {
        // A new model is built on each call, so the list shows the current state, in drawing
        // order: later commands lie on top.
        var model = new RenderModel();
        model.Build(Host.Runtime);
        return model.Commands.Where(c => c.Space == DrawSpace.Canvas).ToList();
    }

    public void Dispose() => Host.Dispose();
}

internal class RecordingData : UIPanelData
{
    public string name { get; init; } = "";
    /// <summary>
    /// The hooks interpolate the record, so one named "a" is logged as "init a".
    /// </summary>
    public override string ToString() => name;
}

/// <summary>A panel that writes down every hook it gets and the record it was given.</summary>
internal class RecordingPanel : UIPanel
{
    public readonly List<string> Calls = new();
    public Button button = null!;

    protected override void OnInit(UIPanelData? data) => Calls.Add($"init {data}");
    protected override void OnOpen(UIPanelData? data) => Calls.Add($"open {data}");
    protected override void OnHide() => Calls.Add("hide");
    protected override void OnClose() => Calls.Add("close");

    /// <summary>
    /// The make function runs for each copy, so no two share a Calls list. The button is assigned
    /// before the panel is attached, ready for whatever attaching sets off.
    /// </summary>
    public static Prefab Template(string name, Func<RecordingPanel> make) => new(name, (runtime, parent) =>
    {
        var root = PanelLook.Root(runtime, name, parent);
        var box = PanelLook.DialogBox(root.transform, new Vector2(600, 400));
        var panel = make();
        panel.button = Widgets.Button(box.transform, "Button", name);
        root.AddComponent(panel);
        return root;
    });
}

/// <summary>
/// Adds nothing but a second type: the kit holds panels by class, so two open at once need two
/// classes.
/// </summary>
internal sealed class OtherRecordingPanel : RecordingPanel;
