/*
 * Runs the UI showcase scene in a headless host for 40 frames, then inspects it from three sides:
 * the error log, the panels that UIKit holds open, and a RenderModel built from the runtime. The
 * language and the panels are reset at the end.
 */
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Localization;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.scenes;

public class UiShowcaseSceneTests
{
    [Fact]
    public void The_showcase_builds_every_widget_and_shows_the_dialog_over_the_warning_without_errors()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.LoadScene(UiShowcaseScene.Name);
        host.Step(40);

        Assert.Empty(host.Log.Errors);
        var kit = UIKit.Instance!;
        Assert.True(kit.HasOpenPanel<WarningPromptPanel>());
        Assert.True(kit.HasOpenPanel<CommonDialogPanel>());
        Assert.Same(kit.messageLayer, kit.GetPanel<CommonDialogPanel>()!.transform.parent);

        var model = new RenderModel();
        model.Build(host.Runtime);
        var texts = model.Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!).ToList();
        Assert.Contains("第12关 · 特殊关卡 · 激光", texts);
        Assert.Contains("Stage 12 · Special Stage · Laser", texts);
        // Position in the command list stands for paint order here, so the warning's text must
        // come at a smaller index than the dialog's text that covers it.
        Assert.True(texts.FindIndex(t => t.StartsWith("购买失败")) < texts.FindIndex(t => t.StartsWith("恭喜你")));

        var kinds = host.Runtime.Scenes.ActiveScene.Roots
            .SelectMany(r => r.GetComponentsInChildren<Engine.Core.Component>())
            .Select(c => c.GetType()).ToHashSet();
        // Superset takes the required set first, so the scene may hold further component types.
        // GetType compares exact types: a subclass of Button would not count as Button.
        Assert.Superset(new HashSet<Type> { typeof(Button), typeof(Toggle), typeof(Slider), typeof(InputField),
            typeof(Dropdown), typeof(ScrollRect), typeof(ListView), typeof(Image), typeof(Text) }, kinds);
        LocalizationManager.SetLanguage("English");
        kit.CloseAllPanel();
    }
}
