using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.events;
using Brickfall.Game.player.events;

namespace Brickfall.Game.player;

/// <summary>
/// The loading screen: the bar the save-data store drives, a line of state, and the start button that
/// appears when the save has been read and lets the player in.
/// </summary>
public sealed class LoadingData : Component, ILoadingScreen
{
    public Slider loadingSlider = null!;
    public Text stateText = null!;
    public Button startButton = null!;
    public TwinkleLight? twinkle;

    public override void OnCreated()
    {
        startButton.onClick.AddListener(StartGame);
        if (twinkle != null) twinkle.allowTwinkle = true;
    }

    public override void OnDestroyed() => startButton.onClick.RemoveListener(StartGame);

    public void Show()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
    }

    public void SetProgress(float fraction) => loadingSlider.value = Math.Clamp(fraction, 0f, 1f);

    public void LoadEnd()
    {
        stateText.gameObject.SetActive(false);
        loadingSlider.gameObject.SetActive(false);
        startButton.gameObject.SetActive(true);
    }

    public void StartGame()
    {
        gameObject.SetActive(false);
        if (twinkle != null) twinkle.allowTwinkle = false;
        TypeEventSystem.Send(new LoadDataFinish());
    }
}
