/*
 * Prints a finished code map to a writer the caller supplies, without analysing source itself.
 * Write runs the sections in a fixed order: projects, namespace cycles, then direct and indirect
 * call sites. The two flags only add detail, namely the edges inside each cycle and the single
 * sites under each file, and leave the totals unchanged.
 */
namespace Brickfall.CodeMap;

/// <summary>The code map as text: the project graph, the namespace cycles, the ambient call sites per file.</summary>
public sealed class CodeMapReport(CodeMap map, bool showEdges, bool showSites)
{
    public void Write(TextWriter output)
    {
        WriteProjects(output);
        WriteCycles(output);
        WriteAmbientSites(output);
    }

    private void WriteProjects(TextWriter output)
    {
        output.WriteLine("projects (-> what each references):");
        foreach (var project in map.Projects)
        {
            var folder = Path.GetRelativePath(map.Root, project.Folder).Replace('\\', '/');
            var references = project.ProjectReferences.Count == 0 ? "(none)" : string.Join(", ", project.ProjectReferences);
            output.WriteLine($"  {project.Name} ({folder}) -> {references}");
        }
        // A name that binds to no symbol and has no candidate is skipped when the map is built, so
        // compile errors can make the counts below too low.
        foreach (var (project, errors) in map.CompileErrors.Where(e => e.Value > 0))
            output.WriteLine($"  warning: {project} did not compile cleanly here ({errors} errors): some names may be missing below");
        output.WriteLine();
    }

    private void WriteCycles(TextWriter output)
    {
        var cycles = map.Namespaces.Cycles();
        // Counts graph nodes: a namespace declared in two projects is two nodes and adds 2 here.
        var namespaces = map.Namespaces.Namespaces.Count();
        output.WriteLine($"namespace cycles: {cycles.Count} (among {namespaces} namespaces of {string.Join(", ", map.GameProjects)})");
        for (var i = 0; i < cycles.Count; i++)
        {
            var cycle = cycles[i];
            var inProjects = cycle.SelectMany(map.Namespaces.ProjectsOf).Distinct().Order(StringComparer.Ordinal);
            output.WriteLine($"  cycle {i + 1}: {cycle.Count} namespaces, in {string.Join(", ", inProjects)}");
            foreach (var ns in cycle) output.WriteLine($"    {ns}");
            if (!showEdges) continue;
            // Targets also returns namespaces outside the cycle. In a cycle of A and B, an edge
            // from A to C is dropped by this set.
            var members = cycle.ToHashSet(StringComparer.Ordinal);
            output.WriteLine("    edges inside it (from -> to: uses, first places):");
            foreach (var from in cycle)
                foreach (var to in map.Namespaces.Targets(from).Where(members.Contains))
                {
                    var uses = map.Namespaces.Uses(from, to);
                    // Shows the first use in each of at most four files, while the count before it
                    // covers every use: seven uses in two files print 7 and two places.
                    var places = uses.GroupBy(u => u.File).Select(g => $"{g.Key}:{g.First().Line} {g.First().Symbol}").Take(4);
                    output.WriteLine($"      {from} -> {to}: {uses.Count}; {string.Join("; ", places)}");
                }
        }
        output.WriteLine();
    }

    private void WriteAmbientSites(TextWriter output)
    {
        // Splitting on Indirect puts each site in exactly one of the two lists, so their totals
        // can be added without counting a site twice.
        WriteSites(output, map.AmbientSites.Where(s => !s.Indirect).ToList(),
            "static entry points reaching the thread's runtime");
        output.WriteLine();
        WriteSites(output, map.AmbientSites.Where(s => s.Indirect).ToList(),
            "calls of engine helpers and game forwarders that reach one of them inside");
    }

    private void WriteSites(TextWriter output, IReadOnlyList<AmbientSite> sites, string title)
    {
        var files = sites.Select(s => s.File).Distinct().Count();
        output.WriteLine($"{title}: {sites.Count} call sites in {files} files");
        // Direct sites are grouped by family, so two different static Tween methods called 3 and 2
        // times give one line with 5. Ties in count are ordered by name, which keeps the output
        // stable between runs.
        foreach (var family in sites.GroupBy(s => s.Family).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine($"  {family.Key}: {family.Count()}");
        foreach (var project in sites.GroupBy(s => s.Project).OrderBy(g => g.Key, StringComparer.Ordinal))
            output.WriteLine($"  in {project.Key}: {project.Count()}");
        // With no sites the loops above print nothing, and leaving here avoids a "per file:"
        // heading with nothing under it.
        if (sites.Count == 0) return;
        output.WriteLine("  per file:");
        foreach (var file in sites.GroupBy(s => s.File).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal))
        {
            var byFamily = file.GroupBy(s => s.Family).OrderByDescending(g => g.Count()).Select(g => $"{g.Key} {g.Count()}");
            output.WriteLine($"    {file.Key}: {file.Count()} ({string.Join(", ", byFamily)})");
            if (!showSites) continue;
            // Prints the exact entry point, which the family totals above may have merged with
            // others.
            foreach (var site in file.OrderBy(s => s.Line)) output.WriteLine($"      line {site.Line}: {site.EntryPoint}");
        }
    }
}
