using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas, for building widgets and poking them with the pointer.</summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness()
    {
        Host = new HeadlessHost();
        Canvas = Widgets.Canvas("Canvas");
        Host.Step(); // the event system starts
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.transform;
    public HeadlessHost.SyntheticPointer Pointer => Host.Pointer;

    /// <summary>A button of the given size centred on a canvas point.</summary>
    public Button ButtonAt(Vector2 canvasPoint, Vector2 size, string label = "OK", Transform? parent = null)
    {
        var b = Widgets.Button(parent ?? Root, label, label);
        b.gameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, size, canvasPoint, pivot: new Vector2(0.5f, 0.5f));
        return b;
    }

    public static void Place(Component widget, Vector2 canvasCentre, Vector2 size) =>
        widget.gameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, size, canvasCentre, pivot: new Vector2(0.5f, 0.5f));

    public List<DrawCommand> CanvasCommands()
    {
        var model = new RenderModel();
        model.Build(Host.Runtime);
        return model.Commands.Where(c => c.Space == DrawSpace.Canvas).ToList();
    }

    public void Dispose() => Host.Dispose();
}
