using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Game.menus.signin;

/// <summary>One day box of the sign-in panel: lit for the days of the streak, the current one pulsing in its frame.</summary>
public sealed class SignInPanelObj : Component
{
    public const float PulseSeconds = 1f;

    public Image background = null!;
    public Image glowFrame = null!;
    public Text dayText = null!;

    /// <summary>The mark of a day whose award was taken (scene data; may be none).</summary>
    public GameObject? claimedMark;
    public Sprite? backgroundLight;
    public Sprite? backgroundDark;
    public Color lightTint = Color.white;
    public Color darkTint = Color.white;
    public readonly string tweenId = Guid.NewGuid().ToString("N");

    public bool IsLit { get; private set; }
    public bool IsCurrent { get; private set; }

    public void Show(bool lit, bool current)
    {
        IsLit = lit;
        IsCurrent = current;
        background.sprite = (lit ? backgroundLight : backgroundDark) ?? background.sprite;
        background.color = lit ? lightTint : darkTint;
        dayText.color = lit ? Color.white : new Color(1, 1, 1, 0.5f);
        // A lit day that is not today's to take has been taken.
        claimedMark?.SetActive(lit && !current);
        runtime.Tweens.Kill(tweenId);
        glowFrame.gameObject.SetActive(current);
        if (!current) return;
        glowFrame.transform.localScale = System.Numerics.Vector2.One;
        glowFrame.color = Color.white;
        runtime.Tweens.Sequence()
            .Append(runtime.Tweens.Color(() => glowFrame.color, c => glowFrame.color = c, new Color(1, 1, 1, 0), PulseSeconds))
            .Append(runtime.Tweens.Color(() => glowFrame.color, c => glowFrame.color = c, Color.white, PulseSeconds))
            .SetLoops(-1)
            .SetUpdate(realTime: true)
            .SetId(tweenId);
    }

    public override void OnDestroyed() => runtime.Tweens.Kill(tweenId);
}
