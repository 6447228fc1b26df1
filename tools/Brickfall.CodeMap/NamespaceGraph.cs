namespace Brickfall.CodeMap;

/// <summary>
/// Which namespace of the game uses which: an edge A → B for every name in a file of A that binds to a symbol
/// declared in B. Its strongly connected components of more than one namespace are the cycles.
/// </summary>
public sealed class NamespaceGraph
{
    private readonly Dictionary<string, Dictionary<string, List<NamespaceUse>>> edges = new(StringComparer.Ordinal);

    public IEnumerable<string> Namespaces => edges.Keys.Order(StringComparer.Ordinal);

    private readonly Dictionary<string, SortedSet<string>> projects = new(StringComparer.Ordinal);

    /// <summary>The projects whose files declare <paramref name="name"/> (one, unless a namespace spans projects).</summary>
    public IReadOnlyCollection<string> ProjectsOf(string name) =>
        projects.TryGetValue(name, out var found) ? found : (IReadOnlyCollection<string>)Array.Empty<string>();

    public void AddNamespace(string name, string project)
    {
        AddNamespace(name);
        if (!projects.TryGetValue(name, out var found)) projects[name] = found = new SortedSet<string>(StringComparer.Ordinal);
        found.Add(project);
    }

    public void AddNamespace(string name)
    {
        if (!edges.ContainsKey(name)) edges[name] = new Dictionary<string, List<NamespaceUse>>(StringComparer.Ordinal);
    }

    /// <summary>Every use of a symbol of another file, within a namespace too: what a move of files must keep whole.</summary>
    public List<NamespaceUse> FileUses { get; } = new();

    public void AddUse(NamespaceUse use)
    {
        if (use.File != use.DeclaredIn) FileUses.Add(use);
        if (use.From == use.To) return;
        AddNamespace(use.From);
        AddNamespace(use.To);
        var targets = edges[use.From];
        if (!targets.TryGetValue(use.To, out var uses)) targets[use.To] = uses = new List<NamespaceUse>();
        uses.Add(use);
    }

    public IEnumerable<string> Targets(string from) => edges[from].Keys.Order(StringComparer.Ordinal);

    public IReadOnlyList<NamespaceUse> Uses(string from, string to) =>
        edges.TryGetValue(from, out var targets) && targets.TryGetValue(to, out var uses) ? uses : Array.Empty<NamespaceUse>();

    /// <summary>The cycles: strongly connected components of two or more namespaces, largest first (Tarjan).</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var lowLink = new Dictionary<string, int>(StringComparer.Ordinal);
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var components = new List<IReadOnlyList<string>>();
        var next = 0;

        void Visit(string node)
        {
            index[node] = lowLink[node] = next++;
            stack.Push(node);
            onStack.Add(node);
            foreach (var target in Targets(node))
            {
                if (!index.ContainsKey(target))
                {
                    Visit(target);
                    lowLink[node] = Math.Min(lowLink[node], lowLink[target]);
                }
                else if (onStack.Contains(target))
                {
                    lowLink[node] = Math.Min(lowLink[node], index[target]);
                }
            }
            if (lowLink[node] != index[node]) return;
            var component = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            } while (member != node);
            if (component.Count > 1) components.Add(component.Order(StringComparer.Ordinal).ToList());
        }

        foreach (var node in Namespaces)
            if (!index.ContainsKey(node)) Visit(node);
        return components.OrderByDescending(c => c.Count).ThenBy(c => c[0], StringComparer.Ordinal).ToList();
    }
}

/// <summary>One name in <paramref name="File"/> (namespace <paramref name="From"/>) bound to <paramref name="Symbol"/> of namespace <paramref name="To"/>;
/// <paramref name="DeclaredIn"/> is the file that declares it (the first, for a partial type).</summary>
public sealed record NamespaceUse(string From, string To, string File, int Line, string Symbol, string DeclaredIn);
