/*
 * Checks that skill markers belong to a runtime: SkillTemplates.Of gives one set per runtime, and
 * a marker made from it lives in that runtime even when another is current.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.scenes;

namespace Brickfall.Game.Tests.scenes;

public class SkillTemplatesTests
{
    private static readonly SkillData Fire = new() { skillIndex = 1, skillParticleObj = "skill_icon_fire", skillHitObj = "fx_fire_hit" };

    [Fact]
    public void A_runtime_keeps_one_marker_per_skill_and_another_runtime_keeps_its_own()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var templates = SkillTemplates.Of(first.Runtime);
        // Asking twice, through two calls of Of, must give the same marker object and not an equal
        // copy.
        Assert.Same(templates.Marker(Fire), SkillTemplates.Of(first.Runtime).Marker(Fire));
        Assert.NotSame(templates, SkillTemplates.Of(second.Runtime));
        Assert.NotSame(templates.Marker(Fire), SkillTemplates.Of(second.Runtime).Marker(Fire));
    }

    [Fact]
    public void A_skill_marker_is_built_in_the_runtime_of_the_ball_that_carries_it()
    {
        using var first = new HeadlessHost();
        var ball = new GameObject(first.Runtime, "ball");
        using var second = new HeadlessHost();
        // The other runtime is made current on purpose: a marker built in the current runtime
        // instead of the ball's would fail the check below.
        second.Runtime.MakeCurrent();
        var marker = SkillTemplates.Of(first.Runtime).Marker(Fire).Instantiate(ball.transform);
        Assert.Same(first.Runtime, marker.runtime);
        Assert.Equal("skill_icon_fire", marker.GetComponent<SpriteRenderer>()!.sprite!.name);
    }
}
