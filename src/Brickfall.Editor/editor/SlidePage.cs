/*
 * Moves its rectangle between anchored position zero and 1080 units to the right, with one tween
 * for each direction. A request returns false only while a slide the same way is running. One the
 * opposite way is killed, and the page jumps to the new slide's starting place instead of carrying
 * on from where it was.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Tweens;
using Brickfall.Engine.UI;

namespace Brickfall.Game.editor;

/// <summary>A page that slides in from the right edge in <see cref="Seconds"/> and back out, on real time; a slide under way ignores a second request.</summary>
public sealed class SlidePage : Component
{
    public const float Seconds = 0.2f;
    public const float Distance = 1080f;

    private RectTransform rect = null!;
    private Tween? _openTween, _closeTween;

    /// <summary>
    /// Keeps its old value until a slide completes, so it is still false during the first opening
    /// and still true while the page slides out.
    /// </summary>
    public bool isShow { get; private set; }

    public override void OnCreated() => rect = GetComponent<RectTransform>() ?? throw new InvalidOperationException("a sliding page is a UI rectangle");

    public bool IsSliding => (_openTween?.IsPlaying ?? false) || (_closeTween?.IsPlaying ?? false);

    public bool Open(Action? done = null)
    {
        if (_openTween is { IsPlaying: true }) return false;
        _closeTween?.Kill();
        gameObject.SetActive(true);
        rect.anchoredPosition = new Vector2(Distance, 0);
        _openTween = runtime.Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, Vector2.Zero, Seconds)
            .SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
            {
                _openTween = null;
                isShow = true;
                done?.Invoke();
            });
        return true;
    }

    public bool Close(Action? done = null)
    {
        if (_closeTween is { IsPlaying: true }) return false;
        _openTween?.Kill();
        rect.anchoredPosition = Vector2.Zero;
        _closeTween = runtime.Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, new Vector2(Distance, 0), Seconds)
            .SetEase(Ease.Linear).SetUpdate(true).OnComplete(() =>
            {
                _closeTween = null;
                isShow = false;
                // Waits for the end of the slide so the page stays visible on its way out; done
                // then runs with the object already inactive.
                gameObject.SetActive(false);
                done?.Invoke();
            });
        return true;
    }
}
