using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.localization;
using Brickfall.Game.scenes;

namespace Brickfall.Game.editor;

/// <summary>During an editor's play-test, a button at the top of the stage, above every panel, that goes back to the editor.</summary>
public static class PlayTestReturnButton
{
    public const string Label = "Back to editor";
    public const int Order = 100;
    /// <summary>At the top's middle, above the score bar and clear of the pause button and the hint's bulb.</summary>
    public static readonly Vector2 Centre = new(540, 1884);
    public static readonly Vector2 Size = new(260, 60);

    public static void AddIfPlayTesting(Runtime runtime)
    {
        if (!EditorPlayTest.IsPlayTesting(runtime)) return;
        var canvas = SceneRoots.Canvas(runtime, "PlayTest", Order);
        var button = Widgets.Button(canvas.transform, "BackToEditor", "", Widgets.AccentColor, fontSize: 28);
        TermLabel.Show(TermLabel.Of(button)!, Label);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.sizeDelta = Size;
        rect.anchoredPosition = Centre;
        button.onClick.AddListener(() => EditorPlayTest.Return(runtime));
    }
}
