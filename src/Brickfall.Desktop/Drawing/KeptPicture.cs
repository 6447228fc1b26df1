using Brickfall.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Brickfall.Engine.Core.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Brickfall.Desktop.Drawing;

/// <summary>
/// The window's last picture, kept in a target of its own, so that a frame in which little changed (a card's
/// outline pulsing, a marker bobbing on the map) draws again only the part that changed, then shows the whole.
/// Each frame's commands are compared with the last picture's, one by one: where a command differs, the pixels
/// it covered and those it covers now are drawn again, with every command, in order, exactly as a whole
/// drawing would draw them there. A frame with another view or size is drawn whole; one with an off-screen
/// layer picture is not kept at all (<see cref="CanKeep"/>).
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Pixels added around a changed part: filtering and edges may reach a pixel past a shape's corners.</summary>
    private const int Margin = 2;

    private readonly GraphicsDevice device;
    private readonly List<ulong> shownCommands = new();
    private readonly List<Rectangle> shownBounds = new();
    private readonly List<ulong> commands = new();
    private readonly List<Rectangle> bounds = new();
    private ulong shownView;
    private bool anyShown;

    public KeptPicture(GraphicsDevice device) => this.device = device;

    /// <summary>The kept picture, the size of the part of the window the canvas is shown in.</summary>
    public RenderTarget2D? Target { get; private set; }

    /// <summary>Pixels drawn again by the last <see cref="Paint"/> (the whole target's when it was drawn whole).</summary>
    public int LastDrawnPixels { get; private set; }

    /// <summary>More separate changed parts than this and the picture is drawn whole.</summary>
    private const int MaxParts = 6;

    private readonly List<Rectangle> changed = new();

    /// <summary>
    /// The parts of the picture to draw again: where a command differs from the one at its place in the last
    /// picture, the pixels both cover. When commands came or went, the commands before the first difference
    /// and after the last one still line up, and everything between counts as changed.
    /// </summary>
    private void FindChanges()
    {
        if (commands.Count == shownCommands.Count)
        {
            for (var i = 0; i < commands.Count; i++)
                if (commands[i] != shownCommands[i]) { Add(shownBounds[i]); Add(bounds[i]); }
            return;
        }
        var same = 0;
        var least = Math.Min(commands.Count, shownCommands.Count);
        while (same < least && commands[same] == shownCommands[same]) same++;
        var sameAtEnd = 0;
        while (sameAtEnd < least - same && commands[^(sameAtEnd + 1)] == shownCommands[^(sameAtEnd + 1)]) sameAtEnd++;
        for (var i = same; i < shownCommands.Count - sameAtEnd; i++) Add(shownBounds[i]);
        for (var i = same; i < commands.Count - sameAtEnd; i++) Add(bounds[i]);
    }

    /// <summary>Adds a changed part, joined with every part it touches.</summary>
    private void Add(Rectangle part)
    {
        if (part.Width <= 0 || part.Height <= 0) return;
        part.Inflate(Margin, Margin);
        for (var i = changed.Count - 1; i >= 0; i--)
        {
            if (!changed[i].Intersects(part)) continue;
            part = Rectangle.Union(part, changed[i]);
            changed.RemoveAt(i);
            i = changed.Count; // the grown part may now touch one already passed
        }
        changed.Add(part);
    }

    /// <summary>
    /// Whether the model's picture can be kept and drawn in parts: not when it shows an off-screen layer
    /// picture, which may change without its command changing (such a frame is drawn whole, straight into the window).
    /// </summary>
    public static bool CanKeep(RenderModel model)
    {
        foreach (ref readonly var command in model.CommandSpan)
            if (command.Kind == DrawKind.Captured) return false;
        return true;
    }

    /// <summary>
    /// Brings the kept picture up to the model's and returns the draw calls; the caller then shows
    /// <see cref="Target"/> whole.
    /// </summary>
    public int Paint(FramePainter painter, RenderModel model, System.Numerics.Matrix3x2 worldToCanvas, int width, int height, EngineColor background)
    {
        if (Target == null || Target.Width != width || Target.Height != height)
        {
            Target?.Dispose();
            Target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            anyShown = false;
        }
        var place = new Rectangle(0, 0, width, height);
        var view = PictureFingerprint.OfView(worldToCanvas, background, width, height);
        commands.Clear();
        var drawable = true;
        foreach (ref readonly var command in model.CommandSpan)
        {
            commands.Add(PictureFingerprint.Of(command));
            if (command.Kind == DrawKind.Captured) drawable = false;
        }
        painter.Measure(model, worldToCanvas, place, bounds);

        changed.Clear();
        var whole = !anyShown || !drawable || view != shownView;
        if (!whole) FindChanges();

        device.SetRenderTarget(Target);
        var calls = 0;
        LastDrawnPixels = 0;
        if (whole || changed.Count > MaxParts)
        {
            calls = painter.Paint(model, worldToCanvas, place, background);
            LastDrawnPixels = width * height;
        }
        else
        {
            foreach (var part in changed)
            {
                var limited = Rectangle.Intersect(part, place);
                if (limited.Width <= 0 || limited.Height <= 0) continue;
                calls += painter.PaintPart(model, worldToCanvas, place, background, limited);
                LastDrawnPixels += limited.Width * limited.Height;
            }
        }
        device.SetRenderTarget(null);

        shownView = view;
        anyShown = drawable;
        shownCommands.Clear();
        shownCommands.AddRange(commands);
        shownBounds.Clear();
        shownBounds.AddRange(bounds);
        return calls;
    }

    /// <summary>The kept picture can no longer be trusted (the device was reset): the next frame is drawn whole.</summary>
    public void Forget() => anyShown = false;

    public void Dispose() => Target?.Dispose();
}
