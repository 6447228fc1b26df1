/*
 * Checks that ObjectFactory builds a new object from a template on each call and returns the
 * component asked for, or null when the template lacks it. Both tests use one label template,
 * whose text shows that its build step ran.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.UI;
using Brickfall.Game.core.ui;

namespace Brickfall.Game.Tests.core.ui;

public class ObjectFactoryTests
{
    /// <summary>
    /// Without a parent the label becomes a root of the active scene, which is where the second
    /// test looks for leftovers.
    /// </summary>
    private static readonly Prefab LabelTemplate = new("Label", parent =>
    {
        var go = parent != null ? new GameObject("Label", parent) : new GameObject("Label");
        go.AddComponent<Text>().text = "hello";
        return go;
    });

    [Fact]
    public void A_factory_hands_out_a_fresh_copy_of_the_templates_component_each_time()
    {
        using var host = new HeadlessHost();
        var factory = new ObjectFactory("Labels");

        var first = factory.CreateInstance<Text>(LabelTemplate)!;
        var second = factory.CreateInstance<Text>(LabelTemplate)!;

        Assert.NotSame(first, second);
        Assert.Equal(("hello", "hello"), (first.text, second.text));
        Assert.Equal("Labels", factory.ToString());
    }

    [Fact]
    public void A_template_without_the_asked_component_gives_nothing_and_leaves_no_copy_behind()
    {
        using var host = new HeadlessHost();
        var factory = new ObjectFactory("Buttons");

        Assert.Null(factory.CreateInstance<Button>(LabelTemplate));
        // The rejected copy is destroyed at the end of a frame, so a step must pass before the
        // roots are searched.
        host.Step();

        Assert.DoesNotContain(host.Runtime.Scenes.ActiveScene.Roots, root => root.name == "Label");
    }
}
