using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Tweens;

namespace Brickfall.Game.bricks;

/// <summary>The second of a broken brick's score popup: its number fades out while the popup shrinks to half, then it goes.</summary>
public static class ScorePopupFade
{
    public const float Seconds = 1f;

    /// <summary>The middle height of the play area, where <see cref="RiseToMiddle"/> takes the points.</summary>
    public const float MiddleHeight = 0.5f;

    /// <summary>A popup that rises to the middle is drawn at this share of its template's size.</summary>
    public const float RisingScale = 0.008f;

    /// <summary>
    /// A popup of <paramref name="template"/> at <paramref name="place"/> (where the brick broke) that rises to the
    /// middle height of the play area in a second, whatever height it started at, as it fades and shrinks.
    /// </summary>
    public static void RiseToMiddle(Runtime runtime, Prefab template, (Transform? parent, Vector2 localPosition) place, uint showScore)
    {
        var popup = template.Instantiate(place.parent);
        var t = popup.transform;
        t.localPosition = place.localPosition;
        t.localScale *= RisingScale;
        var label = popup.GetComponentInChildren<TextRenderer>(includeInactive: true);
        var sequence = runtime.Tweens.Sequence();
        sequence.Append(runtime.Tweens.To(() => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, MiddleHeight, Seconds).SetTarget(t));
        FadeAndShrink(runtime, sequence, popup, label, showScore);
    }

    /// <summary>Joins the fade of <paramref name="label"/> (showing <paramref name="showScore"/>) and the shrink to <paramref name="sequence"/>, and removes the popup at its end.</summary>
    public static void FadeAndShrink(Runtime runtime, Sequence sequence, GameObject popup, TextRenderer? label, uint showScore)
    {
        var t = popup.transform;
        if (label != null)
        {
            label.text = showScore.ToString(CultureInfo.InvariantCulture);
            // The outline fades with the number: a dark outline left behind reads as a black number on the night field.
            var outlineAlpha = label.outlineColor.a;
            sequence.Join(runtime.Tweens.Alpha(() => label.color, c =>
            {
                label.color = c;
                label.outlineColor = label.outlineColor with { a = outlineAlpha * c.a };
            }, 0f, Seconds).SetTarget(label));
        }
        sequence.Join(t.TweenScale(t.localScale * 0.5f, Seconds));
        sequence.SetTarget(t).OnComplete(() => GameObject.Destroy(popup));
    }
}
