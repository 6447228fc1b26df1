using Brickfall.Game.core.ui;
using Brickfall.Game.menus;

namespace Brickfall.Game.scenes.panels;

/// <summary>Every panel template of the game, by the class of its panel; the kit's factory holds them all.</summary>
public static class PanelCatalog
{
    public static UIFactory Factory()
    {
        var factory = new UIFactory("UIFactory");
        // One line per panel: factory.Add<SomePanel>(SomePanelTemplates.Some);
        factory.Add<CommonDialogPanel>(MessagePanelTemplates.CommonDialog);
        factory.Add<WarningPromptPanel>(MessagePanelTemplates.WarningPrompt);
        return factory;
    }
}
