using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.bricks;

/// <summary>The second of a broken brick's score popup: its number fades out while the popup shrinks to half, then it goes.</summary>
public static class ScorePopupFade
{
    public const float Seconds = 1f;

    /// <summary>Joins the fade of <paramref name="label"/> (showing <paramref name="showScore"/>) and the shrink to <paramref name="sequence"/>, and removes the popup at its end.</summary>
    public static void FadeAndShrink(Sequence sequence, GameObject popup, TextRenderer? label, uint showScore)
    {
        var t = popup.transform;
        if (label != null)
        {
            label.text = showScore.ToString(CultureInfo.InvariantCulture);
            // The outline fades with the number: a dark outline left behind reads as a black number on the night field.
            var outlineAlpha = label.outlineColor.a;
            sequence.Join(Tween.Alpha(() => label.color, c =>
            {
                label.color = c;
                label.outlineColor = label.outlineColor with { a = outlineAlpha * c.a };
            }, 0f, Seconds).SetTarget(label));
        }
        sequence.Join(t.TweenScale(t.localScale * 0.5f, Seconds));
        sequence.SetTarget(t).OnComplete(() => GameObject.Destroy(popup));
    }
}
