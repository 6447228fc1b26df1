using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.content;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.events;
using Brickfall.Game.core.localization;

namespace Brickfall.Game.menus.main;

/// <summary>One chapter card of the carousel: the chapter's picture and name, its difficulty in stars, and the outline while selected.</summary>
public sealed class StageCard : Component
{
    public const float StarWidth = 38f;
    public const float LabelGap = 10f;
    public const float OutlineScale = 1.1f;
    public const float OutlineSeconds = 1f;

    public RectTransform chapterCard = null!;
    public Image outline = null!;
    public Image chapterImage = null!;
    public Text label = null!;
    public RectTransform stars = null!;
    public ImageLocalized chapterNameLocalized = null!;
    public Sprite? starSprite;
    public Sprite? halfStarSprite;
    public bool isSelected;
    public readonly string tweenId = Guid.NewGuid().ToString("N");

    private ChapterConfig? chapterConfig;
    private TypeEventUnregister<ChangeLanguage>? languageSubscription;

    /// <summary>The stars shown now: whole ones, then a half one when the difficulty is odd.</summary>
    public int StarCount { get; private set; }
    public bool HasHalfStar { get; private set; }

    public ChapterConfig? ChapterConfig
    {
        get => chapterConfig;
        set
        {
            chapterConfig = value;
            if (value == null) return;
            chapterImage.sprite = Widgets.Skin(runtime, value.chapterSprite) ?? chapterImage.sprite;
            chapterNameLocalized.SetSprite(Widgets.Skin(runtime, value.englishNameSprite), Widgets.Skin(runtime, value.chineseNameSprite), Widgets.Skin(runtime, value.traditionalChineseNameSprite));
            BuildStars(value);
        }
    }

    public override void OnCreated() =>
        languageSubscription = runtime.Events.RegisterEvent<ChangeLanguage>(_ => { if (gameObject.activeInHierarchy) AlignStars(); });

    public override void OnDestroyed()
    {
        languageSubscription?.Dispose();
        runtime.Tweens.Kill(tweenId);
    }

    private void BuildStars(ChapterConfig config)
    {
        for (var i = stars.transform.childCount - 1; i >= 0; i--) GameObject.Destroy(stars.transform.GetChild(i).gameObject);
        StarCount = config.difficulty / 2;
        HasHalfStar = config.difficulty % 2 == 1;
        var count = StarCount + (HasHalfStar ? 1 : 0);
        for (var i = 0; i < count; i++)
        {
            var star = Widgets.Image(stars.transform, "Star" + i, Color.white, i < StarCount ? starSprite : halfStarSprite);
            star.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(StarWidth, StarWidth), new Vector2(StarWidth * (i + 0.5f), 0));
            star.raycastTarget = false;
        }
        AlignStars();
    }

    /// <summary>Puts the label and the stars side by side, centred together.</summary>
    public void AlignStars()
    {
        var count = StarCount + (HasHalfStar ? 1 : 0);
        var labelWidth = TextMetrics.Measure(runtime, label.text, label.fontSize).X;
        var w = labelWidth + LabelGap + StarWidth * count;
        label.rectTransform.sizeDelta = label.rectTransform.sizeDelta with { X = labelWidth };
        label.rectTransform.anchoredPosition = new Vector2(-w / 2 + labelWidth / 2, 0);
        stars.sizeDelta = stars.sizeDelta with { X = StarWidth * count };
        stars.anchoredPosition = new Vector2(w / 2 - StarWidth * count / 2, 0);
    }

    public void SetAsSelectedChapter(bool selected, float scale)
    {
        if (selected && !isSelected)
        {
            outline.gameObject.SetActive(true);
            LoopOutline();
        }
        else if (!selected && isSelected)
        {
            runtime.Tweens.Kill(tweenId);
            outline.transform.localScale = Vector2.One;
            outline.color = Color.white;
            outline.gameObject.SetActive(false);
        }
        isSelected = selected;
        chapterCard.transform.localScale = new Vector2(scale, scale);
    }

    private void LoopOutline()
    {
        if (IsDestroyed || !isSelected && outline.gameObject.activeSelf == false) return;
        outline.transform.localScale = Vector2.One;
        outline.color = Color.white;
        outline.transform.TweenScale(OutlineScale, OutlineSeconds).SetId(tweenId).SetStepRate(AmbientMotion.StepsPerSecond);
        runtime.Tweens.Alpha(() => outline.color, c => outline.color = c, 0f, OutlineSeconds).SetId(tweenId).SetStepRate(AmbientMotion.StepsPerSecond).OnComplete(LoopOutline);
    }
}
