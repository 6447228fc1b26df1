using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.core.audio;
using Brickfall.Game.core.effects;
using Brickfall.Game.core.ui;
using Brickfall.Game.menus.signin;
using Brickfall.Game.player;

namespace Brickfall.Game.menus.loading;

/// <summary>
/// The loading screen: the bar the save-data store drives, a line of state, and the start button that
/// appears when the save has been read and lets the player in, offering the day's sign-in when it is due.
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
        AudioManager.Of(runtime)?.Play(AudioClipType.Loading, 1f, 1f);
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
        GameManager.Of(runtime)?.Enter(OfferSignIn);
    }

    private void OfferSignIn()
    {
        var panel = UIKit.GetOrCreate(runtime).OpenPanel<SignInPanel>(new SignInPanelData(), UILayer.Common);
        if (panel?.data != null) panel.data.FirstOpenPanel = true;
    }
}
