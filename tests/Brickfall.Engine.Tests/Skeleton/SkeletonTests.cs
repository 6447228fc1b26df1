/*
 * Checks a skeleton from parsed data to drawn mesh. The first tests work on a bare Skeleton: bone
 * transforms, slot attachments and animation poses at given times. The later ones put a
 * SkeletonAnimation on an object, give it data, call Initialize, step a HeadlessHost and read
 * either the bone rotation or the mesh commands that Meshes collects from a new RenderModel.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Skeleton;

namespace Brickfall.Engine.Tests.Skeleton;

public class SkeletonTests
{
    /// <summary>
    /// Parses anew on each read, so two uses of Arm give separate data objects.
    /// </summary>
    private static SkeletonData Arm => SkeletonJson.Parse(SkeletonJsonTests.Arm, "arm");

    [Fact]
    public void A_mesh_follows_its_bone_into_skeleton_space()
    {
        // The longer name is needed because inside this namespace plain Skeleton means the
        // namespace, not the class.
        var skeleton = new Engine.Skeleton.Skeleton(Arm);
        var hand = skeleton.Slots[0];
        var hull = Engine.Skeleton.Skeleton.WorldHull(hand, (MeshAttachment)hand.Attachment!);
        // The arm stands one unit right of the root, turned a quarter: its x axis points up.
        AssertNear(new Vector2(1, 0), hull[0]);
        AssertNear(new Vector2(1, 1), hull[1]);
        // With x turned up, the arm's y axis points left, so one unit along it leads from (1, 0)
        // to (0, 0).
        AssertNear(new Vector2(0, 0), hull[2]);
    }

    [Fact]
    public void A_fresh_skeleton_shows_the_set_up_attachments_and_a_slot_can_be_emptied_and_refilled()
    {
        var skeleton = new Engine.Skeleton.Skeleton(Arm);
        var hand = skeleton.Slots[0];
        var tri = hand.Attachment;
        Assert.NotNull(tri);
        Assert.Null(skeleton.Slots[1].Attachment);
        hand.Attachment = null;
        skeleton.SetSlotsToSetupPose();
        // The set-up pose puts back the very same attachment object, not an equal copy.
        Assert.Same(tri, hand.Attachment);
    }

    /// <summary>
    /// The wave turns the arm from 90 to 0 degrees in 2 s, so the rotation is 90 - 45 × time within
    /// a round. Red fades to blue over the same span.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 90f, 1f, 0f)]
    [InlineData(1f, true, 45f, 0.5f, 0.5f)]     // half way: half the turn back, colour half way from red to blue
    [InlineData(3f, true, 45f, 0.5f, 0.5f)]     // looping: 3 s is 1 s into the second round
    [InlineData(2f, false, 0f, 0f, 1f)]
    [InlineData(5f, false, 0f, 0f, 1f)]         // played once: it holds its last pose
    public void An_animation_poses_bones_and_tints_slots_between_its_keys(float time, bool loop, float rotation, float red, float blue)
    {
        var skeleton = new Engine.Skeleton.Skeleton(Arm);
        Arm.FindAnimation("wave")!.Apply(skeleton, time, loop);
        Assert.Equal(rotation, skeleton.Bones[1].Rotation, 3);
        Assert.Equal(red, skeleton.Slots[0].Color.r, 3);
        Assert.Equal(blue, skeleton.Slots[0].Color.b, 3);
    }

    [Fact]
    public void The_component_draws_each_shown_mesh_and_nothing_for_an_empty_slot()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("picture");
        go.transform.localPosition = new Vector2(2, 0);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.skeletonDataAsset = Arm;
        animation.Initialize(true);
        host.Step();

        var mesh = Assert.Single(Meshes(host));
        // Vertex 1 lies at (1, 1) in skeleton space, and the object's position of (2, 0) moves it
        // to (3, 1).
        AssertNear(new Vector2(3, 1), Vector2.Transform(mesh.Mesh!.Vertices[1], mesh.Matrix));
        Assert.Equal(new Color(1, 0, 0, 1), mesh.Mesh.Colors[0]);   // vertex white × slot red

        animation.Skeleton!.Slots[0].Attachment = null;
        host.Step();
        Assert.Empty(Meshes(host));
    }

    [Fact]
    public void The_grey_keyword_draws_the_picture_dim_and_grey()
    {
        using var host = new HeadlessHost();
        var animation = new GameObject("dark copy").AddComponent<SkeletonAnimation>();
        animation.skeletonDataAsset = Arm;
        animation.Initialize(true);
        animation.EnableKeyword(SkeletonAnimation.GrayKeyword);
        host.Step();
        var c = Assert.Single(Meshes(host)).Mesh!.Colors[0];
        // Without the keyword this vertex is pure red, (1, 0, 0), so a low red close to green
        // shows both the dimming and the loss of colour.
        Assert.True(c.r < 0.2f && Math.Abs(c.r - c.g) < 0.01f, $"{c}");
        Assert.True(animation.IsKeywordEnabled(SkeletonAnimation.GrayKeyword));
    }

    [Fact]
    public void Playing_moves_the_drawn_mesh_on_game_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.5f);
        var animation = new GameObject("picture").AddComponent<SkeletonAnimation>();
        animation.skeletonDataAsset = Arm;
        animation.Initialize(true);
        animation.animationName = "wave";
        host.Step(2);   // one second: the arm has turned back by 45 degrees
        Assert.Equal(45f, animation.Skeleton!.Bones[1].Rotation, 2);
    }

    [Fact]
    public void A_picture_stepped_twenty_times_a_second_takes_a_new_pose_in_every_third_frame()
    {
        using var host = new HeadlessHost();
        var animation = new GameObject("picture").AddComponent<SkeletonAnimation>();
        animation.skeletonDataAsset = Arm;
        animation.Initialize(true);
        animation.animationName = "wave";
        // Twenty poses a second are 0.05 s apart, which is three frames of a sixtieth of a second.
        animation.stepsPerSecond = 20;
        var posed = new List<int>();
        var last = animation.Skeleton!.Bones[1].Rotation;
        for (var frame = 1; frame <= 12; frame++)
        {
            host.Step();
            // The exact comparison is intended: between poses the rotation is left untouched, so
            // any difference means a new pose.
            if (animation.Skeleton.Bones[1].Rotation != last) posed.Add(frame);
            last = animation.Skeleton.Bones[1].Rotation;
        }
        // The first frame takes a pose at once; after that the changes fall on multiples of three.
        Assert.Equal([1, 3, 6, 9, 12], posed);
    }

    private static List<DrawCommand> Meshes(HeadlessHost host)
    {
        var model = new RenderModel();
        model.Build(host.Runtime);
        return model.Commands.Where(c => c.Kind == DrawKind.Mesh).ToList();
    }

    /// <summary>
    /// The tolerance absorbs the rounding that the sine and cosine of a turn bring in.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
