using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Skeleton;
using Brickfall.Engine.UI;

namespace Brickfall.Game.special;

/// <summary>
/// A special stage's target picture: every mesh of the picture's default skin becomes a target that a
/// ball breaks with one touch, over a grey dark copy of the same picture so a target that is off looks
/// like an unlit tube rather than a hole. Targets start dark, light up one by one, flicker now and then,
/// and the share of broken ones fills the score image. The stage is won when no target is left.
/// </summary>
public sealed class ArmatureUtil : Component
{
    private SkeletonAnimation _animation = null!;
    private readonly List<ArmatureColliderHandle> _handles = new();
    public int startLightCount;
    public Image? scoreImage;
    private bool _isStart;

    /// <summary>Played where a target breaks; none: no effect.</summary>
    public Prefab? brokenEffect;

    /// <summary>What this picture was made from, so the dark copy is made the same way.</summary>
    public Prefab? template;

    public override void OnCreated() => _animation = GetComponent<SkeletonAnimation>()
        ?? throw new InvalidOperationException("a target picture needs its skeleton animation");

    public override void OnFirstFrame() => SetUp();

    public SkeletonAnimation Animation => _animation;

    /// <summary>Sets the picture and builds its skeleton afresh, dropping the old one.</summary>
    public void SetDataAsset(SkeletonData asset)
    {
        _animation.skeletonDataAsset = asset;
        _animation.Initialize(true);
    }

    public void SetSkeletonData(SkeletonData asset) => _animation.skeletonDataAsset = asset;

    public void SetScoreImage(Image image) => scoreImage = image;

    public IReadOnlyList<ArmatureColliderHandle> GetArmatureColliderHandles() => _handles;

    /// <summary>Makes the targets and the dark copy, once; the first frame or the light-up does it otherwise.</summary>
    public void SetUp()
    {
        if (_isStart) return;
        Log.Info("开始设置霓虹灯");
        _isStart = true;
        GenerateCollider();
        GenerateDarkCopy();
    }

    public void GenerateCollider()
    {
        var skeleton = _animation.Skeleton;
        if (skeleton == null) return;
        foreach (var entry in skeleton.Data.DefaultSkin.Entries)
        {
            if (entry.Attachment is not MeshAttachment mesh) continue;
            var target = new GameObject(runtime, entry.Name);
            target.transform.SetParent(transform, worldPositionStays: false);
            var slot = skeleton.Slots[entry.SlotIndex];
            // One outline, cut into convex pieces: together they follow a bent tube exactly.
            foreach (var piece in ConvexPieces.Split(Skeleton.WorldHull(slot, mesh)))
                target.AddComponent<PolygonCollider2D>().points = piece;
            var handle = target.AddComponent<ArmatureColliderHandle>();
            handle.Init(slot);
            handle.SetArmatureUtil(this);
            handle.Number = _handles.Count;
            _handles.Add(handle);
        }
        startLightCount = _handles.Count;
    }

    public void GenerateDarkCopy()
    {
        var copy = template?.Instantiate(transform.parent) ?? NewPictureObject(transform.parent);
        copy.name = gameObject.name + " (dark)";
        copy.transform.localPosition = transform.localPosition;
        copy.transform.localScale = transform.localScale;
        var copyUtil = copy.GetComponent<ArmatureUtil>();
        if (copyUtil != null) GameObject.Destroy(copyUtil);
        var darkRenderer = copy.GetComponent<SkeletonAnimation>() ?? copy.AddComponent<SkeletonAnimation>();
        darkRenderer.skeletonDataAsset = _animation.skeletonDataAsset;
        darkRenderer.Initialize(true);
        darkRenderer.animationName = _animation.animationName;
        darkRenderer.stepsPerSecond = _animation.stepsPerSecond;
        // Behind the lit picture: drawn first, at the same sibling place.
        darkRenderer.sortingLayer = _animation.sortingLayer;
        darkRenderer.sortingOrder = _animation.sortingOrder - 1;
        copy.transform.SetSiblingIndex(transform.GetSiblingIndex());
        StartRoutine(DelayChangeMat(darkRenderer));
        BindSlots2OriginNeon(darkRenderer);
        StartRoutine(DelayDeleteHandle(copy));
    }

    private GameObject NewPictureObject(Transform? parent)
    {
        var go = new GameObject(runtime, "neon");
        go.transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    public void BindSlots2OriginNeon(SkeletonAnimation darkNeon)
    {
        var lit = _animation.Skeleton;
        var dark = darkNeon.Skeleton;
        if (lit == null || dark == null) return;
        foreach (var handle in _handles)
        {
            var index = lit.FindSlotIndex(handle.GetSlot());
            if (index < 0 || index >= dark.Slots.Count) continue;
            handle.SetDarkSlot(dark.Slots[index]);
            handle.SetDarkMeshRender(darkNeon);
        }
    }

    private static IEnumerator DelayChangeMat(SkeletonAnimation renderer)
    {
        yield return Wait.Frames(1);
        if (!renderer.IsDestroyed) renderer.EnableKeyword(SkeletonAnimation.GrayKeyword);
    }

    private static IEnumerator DelayDeleteHandle(GameObject copy)
    {
        yield return Wait.Frames(1);
        if (copy.IsDestroyed) yield break;
        foreach (var child in copy.transform.Children.ToList())
            if (child.gameObject.GetComponent<PolygonCollider2D>() != null) child.gameObject.SetActive(false);
    }

    /// <summary>Lights every target, each after its own short delay; <paramref name="onComplete"/> runs whenever all of them show.</summary>
    public void LightUp(Action onComplete)
    {
        SetUp();
        foreach (var handle in _handles.ToList())
            handle.DelayShow(runtime.Random.Range(0.1f, 0.6f), onComplete);
    }

    public bool IsAllLightShowing() => _handles.All(h => h.IsShowing());

    public void ArbitraryNeonFlash()
    {
        Log.Info("随机闪烁");
        if (_handles.Count == 0)
        {
            Log.Info("没有可以闪烁的霓虹灯");
            return;
        }
        _handles[runtime.Random.Range(0, _handles.Count)].StartFlash();
    }

    public void UpdateScore()
    {
        if (scoreImage == null || startLightCount == 0) return;
        scoreImage.fillAmount = (float)(startLightCount - _handles.Count) / startLightCount;
    }

    internal void Remove(ArmatureColliderHandle handle)
    {
        _handles.Remove(handle);
        UpdateScore();
    }
}
