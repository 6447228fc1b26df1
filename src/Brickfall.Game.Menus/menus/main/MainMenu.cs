using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.stageselect;
using Brickfall.Game.player;
using Brickfall.Game.player.events;

namespace Brickfall.Game.menus.main;

/// <summary>
/// The main scene's own screen: the player's counters and the button that opens the stage map of the
/// current chapter. The chapter carousel, the bars, chests, skills, shop and settings stand around it.
/// </summary>
public sealed class MainMenu : Component
{
    public Button startBtn = null!;
    public Text chapterText = null!;
    /// <summary>Plain counters, where a screen has them; the resource counters of the top bar show them otherwise.</summary>
    public Text? actionPointText;
    public Text? diamondText;

    /// <summary>The chapter the start button opens; the carousel sets it as the player turns it.</summary>
    public int selectedChapter;

    private readonly List<IDisposable> subscriptions = new();

    public override void OnCreated()
    {
        startBtn.onClick.AddListener(OnStartBtnClick);
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateShowNum>(_ => Refresh()));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateActionPoint>(_ => Refresh()));
        subscriptions.Add(runtime.Events.RegisterEvent<UpdateDiamondNum>(_ => Refresh()));
    }

    public override void OnFirstFrame()
    {
        selectedChapter = GameManager.Of(runtime)?.playerInfo?.StageInfoManager.GetCurrentChapter() ?? 0;
        Refresh();
        runtime.Translations.LanguageChanged += Refresh;
    }

    public override void OnDestroyed()
    {
        startBtn.onClick.RemoveListener(OnStartBtnClick);
        runtime.Translations.LanguageChanged -= Refresh;
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
    }

    public void OnStartBtnClick()
    {
        StageFlow.PlayClick(runtime);
        var kit = UIKit.GetOrCreate(runtime);
        kit.CloseAllPanel();
        kit.OpenPanel<SelectStagePanel>(new SelectStagePanelData { chapter = selectedChapter }, UILayer.Common);
    }

    public void Refresh()
    {
        if (IsDestroyed) return;
        var player = GameManager.Of(runtime)?.playerInfo;
        TermLabel.Show(chapterText, "Chapter", selectedChapter + 1);
        var points = player?.GetActionPoint() ?? 0;
        var diamonds = player?.GetDiamondNum() ?? 0;
        if (actionPointText != null) TermLabel.Follow(actionPointText, () => runtime.Translations.GetTranslation("Action Points") + " " + points);
        if (diamondText != null) TermLabel.Follow(diamondText, () => runtime.Translations.GetTranslation("Diamonds") + " " + diamonds);
    }
}
