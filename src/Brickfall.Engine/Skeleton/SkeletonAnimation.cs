using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Engine.Skeleton;

/// <summary>
/// Shows a live <see cref="Skeleton"/> at its object's transform and plays one of its animations on game
/// time. Slots draw in their order; an empty slot draws nothing. With <see cref="GrayKeyword"/> switched on
/// the whole picture draws in dim grey (an unlit tube rather than a hole).
/// </summary>
public class SkeletonAnimation : Renderer
{
    /// <summary>The material keyword of the grey mode.</summary>
    public const string GrayKeyword = "_GRAY_CONTROL";

    private const float GrayBrightness = 0.32f;
    private const float GrayAlpha = 0.85f;

    private readonly HashSet<string> keywords = new();
    private readonly Dictionary<Slot, MeshData> meshes = new();
    private float animationTime;

    public SkeletonData? skeletonDataAsset { get; set; }
    public Skeleton? Skeleton { get; private set; }
    public Color color { get; set; } = Color.white;

    /// <summary>The animation to play (none: the set-up pose), whether it loops, and how fast.</summary>
    public string? animationName { get; set; }
    public bool loop { get; set; } = true;
    public float timeScale { get; set; } = 1f;

    /// <summary>
    /// How many times a second a new pose is shown (0: every frame), in whole steps of the game's clock, the
    /// same frames as stepped tweens of that rate: for a picture that sways on its own.
    /// </summary>
    public float stepsPerSecond { get; set; }

    private double shownStep = double.NaN;

    /// <summary>Builds the live skeleton from the data asset; an existing one is replaced only when <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite) return;
        meshes.Clear();
        animationTime = 0f;
        Skeleton = skeletonDataAsset == null ? null : new Skeleton(skeletonDataAsset);
    }

    public override void OnCreated() => Initialize(false);

    public void EnableKeyword(string keyword) => keywords.Add(keyword);
    public void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);

    public override void Update()
    {
        if (Skeleton == null) return;
        var animation = animationName == null ? null : Skeleton.Data.FindAnimation(animationName);
        if (animation == null) return;
        animationTime += runtime.Time.deltaTime * timeScale;
        if (stepsPerSecond > 0)
        {
            var step = Math.Floor(runtime.Time.timeAsDouble * stepsPerSecond + 1e-6);
            if (step == shownStep) return;
            shownStep = step;
        }
        animation.Apply(Skeleton, animationTime, loop);
        Skeleton.UpdateWorldTransform();
    }

    public override void Emit(RenderModel model)
    {
        if (Skeleton == null || color.a <= 0f) return;
        var toWorld = transform.localToWorldMatrix;
        var gray = keywords.Contains(GrayKeyword);
        foreach (var slot in Skeleton.Slots)
        {
            var tint = slot.Color * color;
            if (tint.a <= 0f) continue;
            switch (slot.Attachment)
            {
                case MeshAttachment mesh:
                    model.Add(new DrawCommand
                    {
                        Kind = DrawKind.Mesh,
                        Space = DrawSpace.World,
                        SortingLayer = sortingLayer,
                        SortingOrder = sortingOrder,
                        Matrix = toWorld,
                        Color = Color.white,
                        Mesh = Posed(slot, mesh, tint, gray),
                    });
                    break;
                case RegionAttachment region:
                    model.Add(new DrawCommand
                    {
                        Kind = DrawKind.Sprite,
                        Space = DrawSpace.World,
                        SortingLayer = sortingLayer,
                        SortingOrder = sortingOrder,
                        Matrix = region.LocalMatrix * slot.Bone.WorldMatrix * toWorld,
                        Color = gray ? Gray(tint) : tint,
                        Sprite = region.Sprite,
                        Size = region.Size,
                        Pivot = new Vector2(0.5f, 0.5f),
                    });
                    break;
            }
        }
    }

    // One mesh buffer per slot, refilled in place: a picture of twenty tubes allocates nothing per frame.
    private MeshData Posed(Slot slot, MeshAttachment mesh, Color tint, bool gray)
    {
        if (!meshes.TryGetValue(slot, out var data) || data.Triangles != mesh.Triangles)
        {
            data = new MeshData
            {
                Vertices = new Vector2[mesh.Vertices.Length],
                Colors = new Color[mesh.Vertices.Length],
                Triangles = mesh.Triangles,
            };
            meshes[slot] = data;
        }
        Skeleton.ComputeWorldVertices(slot, mesh, data.Vertices);
        for (var i = 0; i < data.Colors.Length; i++)
        {
            var c = (i < mesh.Colors.Length ? mesh.Colors[i] : Color.white) * tint;
            data.Colors[i] = gray ? Gray(c) : c;
        }
        return data;
    }

    private static Color Gray(Color c)
    {
        var luminance = (0.299f * c.r + 0.587f * c.g + 0.114f * c.b) * GrayBrightness;
        return new Color(luminance, luminance, luminance * 1.1f, c.a * GrayAlpha);
    }
}
