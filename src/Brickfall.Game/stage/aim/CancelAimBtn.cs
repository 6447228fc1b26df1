using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.stage;

/// <summary>The stage's cancel target: letting go of an aim over it fires nothing.</summary>
public class CancelAimBtn : Component
{
    public Image background = null!;
    public Image image = null!;
    public Text label = null!;

    /// <summary>The look while the finger is over the target, and otherwise (scene data).</summary>
    public Sprite? activeBackground, inactiveBackground, activeImage, inactiveImage;
    public Color activeLabelColor = Color.white, inactiveLabelColor = Color.gray;

    private AimUtil _aimUtil = null!;

    /// <summary>The stage's aiming (linked by the scene): letting go of its aim over this target calls the aim off.</summary>
    public AimUtil aimUtil
    {
        get => _aimUtil;
        set
        {
            if (_aimUtil != null) _aimUtil.AimReleased -= OnAimReleased;
            _aimUtil = value;
            if (value != null) value.AimReleased += OnAimReleased;
        }
    }
    public IStageItemBar? itemBar;

    /// <summary>Whether the active look shows now.</summary>
    public bool IsActiveLook { get; private set; }

    /// <summary>True while this target itself is calling the aim off (its own comeback shows the item bar).</summary>
    private bool callingOff;

    public override void OnCreated()
    {
        runtime.Events.RegisterEvent<StageStart>(OnStageStart);
        runtime.Events.RegisterEvent<BeforeStartAim>(OnBeforeStartAim);
    }

    public override void OnFirstFrame()
    {
        background ??= GetComponent<Image>()!;
        image ??= transform.Find("Image")?.gameObject.GetComponent<Image>()!;
        label ??= transform.Find("Label")?.gameObject.GetComponent<Text>()!;
        aimUtil.AimCalledOff += OnAimCalledOff;
    }

    public override void OnDestroyed()
    {
        if (aimUtil != null) aimUtil.AimCalledOff -= OnAimCalledOff;
        runtime.Events.UnRegisterEvent<StageStart>(OnStageStart);
        runtime.Events.UnRegisterEvent<BeforeStartAim>(OnBeforeStartAim);
        if (_aimUtil != null) _aimUtil.AimReleased -= OnAimReleased;
    }

    public override void Update()
    {
        if (!runtime.Input.GetMouseButton(0) && runtime.Input.touchCount == 0) return;
        if (!aimUtil.IsAiming) return;
        ShowLook(IsPointerOver());
    }

    private bool IsPointerOver()
    {
        var input = runtime.Input;
        var at = input.touchCount > 0 ? input.GetTouch(0).position : input.mousePosition;
        var hit = UIRaycast.Raycast(runtime, at);
        return hit != null && hit.transform.IsChildOf(transform);
    }

    private void ShowLook(bool active)
    {
        IsActiveLook = active;
        if (background != null) background.sprite = active ? activeBackground ?? background.sprite : inactiveBackground ?? background.sprite;
        if (image != null) image.sprite = active ? activeImage ?? image.sprite : inactiveImage ?? image.sprite;
        if (label != null) label.color = active ? activeLabelColor : inactiveLabelColor;
    }

    private void OnStageStart(StageStart e)
    {
        gameObject.SetActive(false);
        ShowLook(false);
    }

    private void OnBeforeStartAim(BeforeStartAim e)
    {
        gameObject.SetActive(true);
        ShowLook(false);
    }

    private void OnAimReleased(bool byKeys)
    {
        Log.Info("BeforeEndAim");
        if (!byKeys && gameObject.activeInHierarchy && IsPointerOver())
        {
            Log.Info("停止瞄准");
            callingOff = true;
            aimUtil.StopAim();
            callingOff = false;
            // The target hides itself right away: the comeback runs on the aiming, which stays.
            aimUtil.StartRoutine(AllowAimAgain());
        }
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Any other way of calling the aim off (the right button, the pause page, the window lost) ends like a
    /// release over this target: the target goes and the item bar comes back; aiming comes back the way
    /// that path gives it back.
    /// </summary>
    private void OnAimCalledOff()
    {
        ShowLook(false);
        gameObject.SetActive(false);
        if (!callingOff) itemBar?.Show();
    }

    private IEnumerator AllowAimAgain()
    {
        yield return Wait.Frames(2);
        aimUtil.StartAim();
        itemBar?.Show();
    }
}
