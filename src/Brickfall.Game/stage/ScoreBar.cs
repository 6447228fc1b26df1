using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>
/// The stage's score: a number, a bar filling towards the three-star score and the stars that pop up on it
/// as the score passes the one-, two- and three-star marks. It shows its <see cref="StageScore"/>, where the
/// score is kept: broken bricks' points go into it, and the stage's verdict reads its stars from it.
/// </summary>
public class ScoreBar : Component
{
    public const float StarGrowSeconds = 0.3f;
    public const float StarHeight = 0.2f;
    public const float BigStarHeight = 0.5f;
    public const float BigStarScale = 1.2f;

    /// <summary>The third star stands near the end of the bar rather than on it.</summary>
    public const float BigStarAt = 0.93f;

    public Text scoreText = null!;
    public Image fillImage = null!;
    /// <summary>The score this bar shows.</summary>
    public StageScore Score { get; } = new();

    public int threeStarScore => Score.ThreeStar;
    public int twoStarScore => Score.TwoStar;
    public int oneStarScore => Score.OneStar;
    public Tween? numberScaleTween;

    /// <summary>The star template and the bar's parent the stars are made under.</summary>
    public Prefab star = null!;
    public Transform starParent = null!;
    public Sprite? bigStar;

    private byte _bitMask;
    public readonly HashSet<GameObject> createdStar = new();

    public override void OnCreated()
    {
        runtime.Events.RegisterEvent<StageStart>(OnStageStart);
        runtime.Events.RegisterEvent<EAddScore>(AddScore);
    }

    public override void OnFirstFrame() => ResetBar();

    public override void OnDestroyed()
    {
        runtime.Events.UnRegisterEvent<StageStart>(OnStageStart);
        runtime.Events.UnRegisterEvent<EAddScore>(AddScore);
        numberScaleTween?.Kill();
    }

    private void OnStageStart(StageStart e) => ResetBar();

    private void ResetBar()
    {
        Score.Reset();
        fillImage.fillAmount = 0;
        scoreText.text = "0";
        foreach (var s in createdStar) GameObject.Destroy(s);
        createdStar.Clear();
        _bitMask = 0;
    }

    public void SetStarScore(int oneStar, int twoStar, int threeStar) => Score.SetMarks(oneStar, twoStar, threeStar);

    /// <summary>The marks as scores, where the first two stars stand and the three-star score.</summary>
    public (int one, int two, int three) Marks => Score.Marks;

    public void AddScore(EAddScore record)
    {
        if (!Score.Add(record.addScore))
        {
            Log.Error("分数未配置");
            return;
        }
        Show(Score.Points);
    }

    /// <summary>The number, a punch of it, the bar's fill and any star the score has just passed.</summary>
    private void Show(uint score)
    {
        scoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (numberScaleTween != null && numberScaleTween.IsActive)
        {
            numberScaleTween.Kill();
            scoreText.transform.localScale = Vector2.One;
        }
        numberScaleTween = scoreText.transform.TweenPunchScale(new Vector2(0.5f, 0.5f), 0.2f, vibrato: 1, elasticity: 0f);
        fillImage.fillAmount = Math.Min(1f, score / (float)threeStarScore);
        ShowStar(score);
    }

    private void ShowStar(uint score)
    {
        var width = BarWidth;
        if ((_bitMask & 1) == 0)
        {
            if (score < oneStarScore) return;
            CreateStar(new Vector2(oneStarScore / (float)threeStarScore * width - width / 2, StarHeight), 1f, null);
            _bitMask |= 1;
            return;
        }
        if ((_bitMask & 2) == 0)
        {
            if (score < twoStarScore) return;
            CreateStar(new Vector2(twoStarScore / (float)threeStarScore * width - width / 2, StarHeight), 1f, null);
            _bitMask |= 2;
            return;
        }
        if ((_bitMask & 4) == 0 && score >= threeStarScore)
        {
            Log.Info("生成第三个星星");
            CreateStar(new Vector2(BigStarAt * width - width / 2, BigStarHeight), BigStarScale, bigStar);
            _bitMask |= 4;
        }
    }

    /// <summary>Width of the bar image's rectangle; star positions are local to the star's parent in these units.</summary>
    public float BarWidth => fillImage.rectTransform.rect.width;

    private void CreateStar(Vector2 position, float scale, Sprite? sprite)
    {
        var made = GameObject.Instantiate(star, starParent);
        made.SetActive(true);
        made.GetComponent<RectTransform>()!.anchoredPosition = position;
        if (sprite != null) made.GetComponent<Image>()!.sprite = sprite;
        made.transform.localScale = Vector2.Zero;
        made.transform.TweenScale(new Vector2(scale, scale), StarGrowSeconds).SetEase(Ease.OutBack);
        createdStar.Add(made);
    }

    public int GetScore() => Score.Value;

    /// <summary>Stars earned so far; a won stage earns at least one.</summary>
    public int GetStarNum() => Score.Stars;

    /// <summary>Stars shown on the bar (bit 0 the first, bit 2 the third).</summary>
    public int ShownStars => System.Numerics.BitOperations.PopCount(_bitMask);
}
