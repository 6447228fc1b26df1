using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.menus.events;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.main;

/// <summary>
/// The endless carousel of chapter cards: the card nearest the centre grows and is the chapter the start
/// button opens. It drags, flings, snaps and turns with the mouse wheel.
/// </summary>
public sealed class StageListMenu : Component
{
    public const string CardTemplate = "ChapterCardContainer";
    public const float MinScale = 0.7f;
    public const float MaxScale = 0.9f;
    public const float SelectDistance = 250f;

    public int selectedChapter;
    public readonly string tweenId = Guid.NewGuid().ToString("N");
    public MainMenu menu = null!;
    public ListView chapterListView = null!;
    public ChapterData chapterData = new();

    private readonly List<IDisposable> subscriptions = new();

    public override void OnCreated()
    {
        chapterData = GameManager.Of(runtime)?.chapterData ?? chapterData;
        selectedChapter = GameManager.Of(runtime)?.playerInfo?.StageInfoManager.GetCurrentChapter() ?? 0;
        chapterListView.InitListView(-1, OnGetItemByIndex);
        chapterListView.CenterOnItem(selectedChapter);
        subscriptions.Add(runtime.Events.RegisterEvent<ShowStageList>(_ => SetShown(true)));
        subscriptions.Add(runtime.Events.RegisterEvent<HideStageList>(_ => SetShown(false)));
    }

    public override void OnDestroyed()
    {
        foreach (var s in subscriptions) s.Dispose();
        subscriptions.Clear();
        runtime.Tweens.Kill(tweenId);
    }

    private void SetShown(bool shown)
    {
        if (!IsDestroyed) chapterListView.gameObject.SetActive(shown);
    }

    /// <summary>The chapter of a carousel index: every integer, negative ones too, falls on one of the chapters.</summary>
    public int ChapterOf(int index)
    {
        var count = Math.Max(chapterData.chapters.Length, 1);
        return ((index % count) + count) % count;
    }

    /// <summary>Turns the carousel <paramref name="cards"/> cards on (negative: back), as Left and Right do on the Play button; true when it turned.</summary>
    public bool TurnBy(int cards)
    {
        if (cards == 0 || !chapterListView.gameObject.activeInHierarchy) return false;
        chapterListView.UpdateAllShownItemSnapData();
        chapterListView.CenterOnItem(chapterListView.CurSnapNearItemIndex + cards);
        return true;
    }

    private ListViewItem OnGetItemByIndex(ListView list, int index)
    {
        var item = list.NewListViewItem(CardTemplate);
        var card = item.gameObject.GetComponentInChildren<StageCard>()!;
        if (chapterData.chapters.Length > 0) card.ChapterConfig = chapterData.chapters[ChapterOf(index)];
        return item;
    }

    public override void Update()
    {
        if (!chapterListView.gameObject.activeInHierarchy) return;
        chapterListView.UpdateAllShownItemSnapData();
        for (var i = 0; i < chapterListView.ShownItemCount; i++)
        {
            var item = chapterListView.GetShownItemByIndex(i);
            var d = MathF.Abs(item.DistanceWithViewPortSnapCenter);
            var scale = Math.Clamp(1f - d / Canvas.Width, MinScale, MaxScale);
            var card = item.gameObject.GetComponentInChildren<StageCard>()!;
            var selected = d < SelectDistance;
            if (selected) selectedChapter = card.ChapterConfig?.index ?? ChapterOf(item.ItemIndex);
            card.SetAsSelectedChapter(selected, scale);
        }
        if (menu.selectedChapter != selectedChapter)
        {
            menu.selectedChapter = selectedChapter;
            menu.Refresh();
        }
    }
}
