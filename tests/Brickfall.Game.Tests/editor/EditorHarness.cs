/*
 * Sets up a headless runtime for the editor tests and gives them short ways to paint and find
 * cells. The constructor registers the scenes, names the save folder, loads the editor scene and
 * steps it before generating the grid. The properties look up the live editor instead of keeping
 * copies, so they stay right when the grid is generated again. Brushing sets what a later Tap will
 * paint.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.editor;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.editor;

/// <summary>The editor scene built headless in a data folder of its own, with a grid of the size asked for.</summary>
public sealed class EditorHarness : IDisposable
{
    public EditorHarness(int rows = 9, int columns = 9, int yOffset = 0, string? saveFolder = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("brickfall-editor-").FullName;
        Host = new HeadlessHost(new RuntimeOptions { DataDirectory = DataFolder });
        SceneCatalog.RegisterAll(Host.Runtime.Scenes);
        // Named before the scene loads, so that the editor is built with its folder already known.
        EditorSceneBuilder.UseFolder(Host.Runtime, saveFolder);
        Host.LoadScene(EditorSceneBuilder.Name);
        Host.Step(2);
        Generate(rows, columns, yOffset);
    }

    public HeadlessHost Host { get; }
    public string DataFolder { get; }
    public EditorManager Editor => EditorManager.Of(Host.Runtime)!;
    public EditorReferentManager Links => Editor.links;
    public BrickPropertyMenu Brush => Links.brickProperty;
    public List<BlackBrick> Cells => Editor.Cells;

    public void Generate(int rows, int columns, int yOffset)
    {
        // Set quietly, because the old grid is about to be replaced and need not move; the
        // button's handler takes up the new offset.
        Editor.yOffsetSlider.SetValueWithoutNotify(yOffset);
        Editor.rowInputField.text = rows.ToString(CultureInfo.InvariantCulture);
        Editor.columnField.text = columns.ToString(CultureInfo.InvariantCulture);
        Editor.OnGenerateBricksBtnClick();
        Host.Step();
    }

    /// <summary>
    /// A null from GetBrick passes this cast, so a position outside the grid fails only where the
    /// caller uses the cell.
    /// </summary>
    public BlackBrick Cell(int x, int y) => (BlackBrick)Links.creator.GetBrick(x, y)!;

    public int IndexOf<T>() => Links.kinds.IndexOf(typeof(T));

    /// <summary>A tap with the mouse where the cell is drawn, as the player makes it; then the short wait a tap has.</summary>
    public void Tap(int x, int y)
    {
        var camera = Host.Runtime.GetSingleton<Engine.Rendering.Camera>()!;
        var at = camera.WorldToScreenPoint(Cell(x, y).transform.position);
        Host.Pointer.Down(at);
        // A frame must run between press and release for the press to be seen.
        Host.Step();
        Host.Pointer.Up();
        Host.RunFor(0.1f);
    }

    public void Brushing(BrickProperty kind, int number = 10, bool erase = false)
    {
        Brush.SetBrickProperty(kind);
        Brush.SetNumber(number);
        Brush.SetCull(erase);
    }

    public void Dispose()
    {
        Host.Dispose();
        // The host is disposed first so that it no longer uses the folder; a folder that still
        // cannot be deleted must not fail the test.
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }

    public static Vector2 Pos(BlackBrick cell) => cell.transform.localPosition;
}
