using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Game.core.effects;

/// <summary>
/// Makes one of its lights blink three times, then waits 2 s and picks again, for as long as it is shown and
/// <see cref="allowTwinkle"/> holds. It runs on real time, so it twinkles on a paused screen too.
/// </summary>
public sealed class TwinkleLight : Component
{
    public const float Pause = 2f;

    public List<Image> images = new();
    public float duration = 0.05f;
    public bool allowTwinkle = true;

    private Sequence? running;

    public override void OnFirstFrame() => Twinkle();

    public override void OnShown() => Twinkle();

    public override void OnHidden()
    {
        running?.Kill();
        running = null;
    }

    public override void OnDestroyed() => OnHidden();

    private void Twinkle()
    {
        if (running is { IsActive: true } || images.Count == 0 || IsDestroyed) return;
        var image = images[runtime.Random.Range(0, images.Count)];
        var sequence = runtime.Tweens.Sequence();
        for (var i = 0; i < 3; i++)
        {
            sequence.Append(runtime.Tweens.Color(() => image.color, c => image.color = c, Color.clear, duration));
            sequence.Append(runtime.Tweens.Color(() => image.color, c => image.color = c, Color.white, duration));
        }
        sequence.SetUpdate(realTime: true).OnComplete(() =>
        {
            if (!allowTwinkle || IsDestroyed) { running = null; return; }
            running = runtime.Tweens.Sequence().AppendInterval(Pause).AppendCallback(() =>
            {
                running = null;
                if (allowTwinkle && isActiveAndEnabled) Twinkle();
            });
            running.SetUpdate(realTime: true);
        });
        running = sequence;
    }
}
