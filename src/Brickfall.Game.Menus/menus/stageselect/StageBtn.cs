using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.effects;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.stageselect;

/// <summary>
/// One stage on the map: its number as the player counts it, cleared, reached or locked, its stars, the
/// arrow on to the next stage and the chest mark of a chest stage. A tap on an open stage opens its popup.
/// </summary>
public sealed class StageBtn : Component
{
    public const float ArrowOffset = 72f;
    public const float GlowScale = 1.2f;
    public const float GlowSeconds = 1f;

    public Image image = null!;
    public Image glowImage = null!;
    public Image arrow = null!;
    public Image[] stars = [];
    /// <summary>[0] a cleared stage, [1] the reach stage, [2] a locked stage.</summary>
    public Sprite?[] sprites = new Sprite?[3];
    /// <summary>The tints of the three looks, in the order of <see cref="sprites"/>.</summary>
    public Color[] looks = [Color.white, Color.white, Color.white];
    public Sprite? specialSprite;
    public Sprite? starLight;
    public Sprite? starDark;
    public Color arrowLight = Color.white;
    public Color arrowDark = new(1, 1, 1, 0.3f);
    public GameObject treasureChest = null!;
    public GameObject lockMark = null!;
    public Text label = null!;
    public ushort stage;
    public bool isSpecialStage;
    public Button button = null!;
    /// <summary>The stage map that built this button, whose popup a press opens.</summary>
    public SelectStagePanel? map;
    public readonly string tweenId = Guid.NewGuid().ToString("N");

    /// <summary>The last stage the player may open: every stage up to the reach stage, special or normal.</summary>
    public int reachStage;

    public StageMapLook Look { get; private set; }

    public void Init(int stageNumber, int starNum, ArrowDirection direction, int reachStage, bool isChestStage)
    {
        stage = (ushort)stageNumber;
        this.reachStage = reachStage;
        isSpecialStage = StageInfoManager.IsSpecialStage(stageNumber);
        label.text = StageNumber.Text(stageNumber);

        Look = stageNumber > reachStage ? StageMapLook.Locked
            : stageNumber < reachStage ? StageMapLook.Cleared
            : StageMapLook.Reached;
        var look = (int)Look;
        image.sprite = isSpecialStage && Look != StageMapLook.Locked && specialSprite != null ? specialSprite : sprites[look] ?? image.sprite;
        image.color = looks[look];
        arrow.color = Look == StageMapLook.Cleared ? arrowLight : arrowDark;
        lockMark.SetActive(Look == StageMapLook.Locked);
        // The keyboard's focus opens the map on the stage the player has reached.
        button.focusPriority = Look == StageMapLook.Reached ? 1 : 0;

        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].gameObject.SetActive(!isSpecialStage);
            stars[i].sprite = i < starNum ? starLight : starDark;
        }
        PlaceArrow(direction);
        treasureChest.SetActive(isChestStage);
        button.onClick.RemoveListener(LoadStage);
        button.onClick.AddListener(LoadStage);
    }

    private void PlaceArrow(ArrowDirection direction)
    {
        arrow.gameObject.SetActive(direction != ArrowDirection.None);
        var (position, rotation) = direction switch
        {
            ArrowDirection.Up => (new Vector2(0, ArrowOffset), 0f),
            ArrowDirection.Left => (new Vector2(-ArrowOffset, 0), 90f),
            ArrowDirection.Right => (new Vector2(ArrowOffset, 0), -90f),
            _ => (Vector2.Zero, 0f),
        };
        arrow.rectTransform.anchoredPosition = position;
        arrow.transform.localRotation = rotation;
    }

    /// <summary>One pulse of light around the button.</summary>
    public void Glow()
    {
        runtime.Tweens.Kill(tweenId);
        glowImage.transform.localScale = Vector2.One;
        glowImage.color = Color.white;
        glowImage.transform.TweenScale(GlowScale, GlowSeconds).SetId(tweenId).SetStepRate(AmbientMotion.StepsPerSecond);
        runtime.Tweens.Alpha(() => glowImage.color, c => glowImage.color = c, 0f, GlowSeconds).SetId(tweenId).SetStepRate(AmbientMotion.StepsPerSecond);
    }

    public void LoadStage()
    {
        if (stage > reachStage) return;
        StageFlow.PlayClick(runtime);
        map?.OnOpenStageInfoPanel(stage, isSpecialStage);
    }

    public override void OnDestroyed()
    {
        button.onClick.RemoveListener(LoadStage);
        runtime.Tweens.Kill(tweenId);
    }
}
