/*
 * Feeds NamespaceGraph hand-written edges and compares the cycles it reports, with no checkout or
 * compiler involved.
 */
namespace Brickfall.CodeMap.Tests;

public class NamespaceGraphTests
{
    /// <summary>
    /// In the third case d reaches the cycle but nothing reaches d, so it stays out. A namespace
    /// that uses itself is no cycle.
    /// </summary>
    [Theory]
    [InlineData("a>b b>c", "")]
    [InlineData("a>b b>a", "a b")]
    [InlineData("a>b b>c c>a d>a", "a b c")]
    [InlineData("a>b b>a c>d d>c", "a b|c d")]
    [InlineData("a>a", "")]
    public void The_cycles_are_the_groups_of_namespaces_that_reach_each_other(string edges, string expected)
    {
        var graph = new NamespaceGraph();
        foreach (var edge in edges.Split(' '))
        {
            var ends = edge.Split('>');
            graph.AddUse(new NamespaceUse(ends[0], ends[1], ends[0] + ".cs", 1, "T", ends[1] + ".cs"));
        }
        var cycles = graph.Cycles().Select(c => string.Join(' ', c)).Order(StringComparer.Ordinal);
        // Splitting an empty string gives one empty entry rather than none, hence the separate
        // case for no cycles.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : expected.Split('|'), cycles);
    }
}
