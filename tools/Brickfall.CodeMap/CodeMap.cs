using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brickfall.CodeMap;

/// <summary>
/// The shape of the code of a checkout: its projects and their references, the dependencies between the
/// namespaces of the game's projects (every project under <c>src/</c> but the engine) and their cycles, and the
/// call sites in them of the static entry points that reach the thread's current runtime.
/// </summary>
public sealed class CodeMap
{
    public const string EngineProject = "Brickfall.Engine";

    private CodeMap(string root, IReadOnlyList<SourceProject> projects, IReadOnlyList<string> gameProjects,
        NamespaceGraph namespaces, IReadOnlyList<AmbientSite> sites, IReadOnlyDictionary<string, int> compileErrors,
        IReadOnlyDictionary<string, CSharpCompilation> compilations)
    {
        Compilations = compilations;
        Root = root;
        Projects = projects;
        GameProjects = gameProjects;
        Namespaces = namespaces;
        AmbientSites = sites;
        CompileErrors = compileErrors;
    }

    public string Root { get; }
    public IReadOnlyList<SourceProject> Projects { get; }
    /// <summary>The projects read for the namespace graph and the call sites: every one under src/ but the engine.</summary>
    public IReadOnlyList<string> GameProjects { get; }
    public NamespaceGraph Namespaces { get; }
    public IReadOnlyList<AmbientSite> AmbientSites { get; }
    /// <summary>Errors the compiler reported per game project: 0 when every name bound as in the build.</summary>
    public IReadOnlyDictionary<string, int> CompileErrors { get; }
    /// <summary>The engine's and the game projects' compilations, by project name.</summary>
    public IReadOnlyDictionary<string, CSharpCompilation> Compilations { get; }

    /// <summary>The symbols a banned-symbol line's id (<c>M:Brickfall.Engine.Tweens.Tween.Sequence</c>) names, in any of the compilations.</summary>
    public IReadOnlyList<ISymbol> SymbolsOf(string documentationId) =>
        Compilations.Values
            .SelectMany(c => DocumentationCommentId.GetSymbolsForDeclarationId(documentationId, c))
            .Distinct<ISymbol>(SymbolEqualityComparer.Default)
            .ToList();

    public static CodeMap Of(string repositoryRoot)
    {
        var root = Path.GetFullPath(repositoryRoot);
        var projects = SourceProject.AllOf(root);
        var srcFolder = Path.Combine(root, "src") + Path.DirectorySeparatorChar;
        var gameProjects = projects
            .Where(p => (p.Folder + Path.DirectorySeparatorChar).StartsWith(srcFolder, StringComparison.Ordinal) && p.Name != EngineProject)
            .Select(p => p.Name)
            .ToList();
        var compiler = new SourceCompiler(projects);
        var declared = new List<(string Namespace, string Project)>();
        var uses = new List<(NamespaceUse Use, string FromProject, string ToAssembly)>();
        var sites = new List<AmbientSite>();
        var errors = new Dictionary<string, int>();
        var compilations = new Dictionary<string, CSharpCompilation>();
        var gameAssemblies = projects.Where(p => gameProjects.Contains(p.Name)).Select(p => p.AssemblyName).ToHashSet(StringComparer.Ordinal);
        var indirect = new IndirectEntryPoints();
        if (projects.Any(p => p.Name == EngineProject)) indirect.AddEngine(compilations[EngineProject] = compiler.Compile(EngineProject));
        foreach (var name in gameProjects) indirect.AddForwarders(compiler.Compile(name));
        foreach (var name in gameProjects)
        {
            var compilation = compilations[name] = compiler.Compile(name);
            errors[name] = compilation.GetDiagnostics().Count(d => d.Severity == DiagnosticSeverity.Error);
            foreach (var tree in compilation.SyntaxTrees)
            {
                if (!File.Exists(tree.FilePath)) continue; // the implicit usings and attributes
                var file = Path.GetRelativePath(root, tree.FilePath).Replace('\\', '/');
                Read(compilation.GetSemanticModel(tree), root, file, name, gameAssemblies, indirect, declared, uses, sites);
            }
        }
        var graph = GraphOf(declared, uses, projects.ToDictionary(p => p.AssemblyName, p => p.Name));
        return new CodeMap(root, projects, gameProjects, graph, sites, errors, compilations);
    }

    private static void Read(SemanticModel model, string repositoryRoot, string file, string project, HashSet<string> gameAssemblies,
        IndirectEntryPoints indirect, List<(string, string)> declared, List<(NamespaceUse, string, string)> uses, List<AmbientSite> sites)
    {
        var root = model.SyntaxTree.GetRoot();
        foreach (var ns in root.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
            declared.Add((ns.Name.ToString(), project));
        foreach (var node in root.DescendantNodes())
        {
            if (node is not (SimpleNameSyntax or BaseObjectCreationExpressionSyntax)) continue;
            if (node is IdentifierNameSyntax { IsVar: true }) continue;
            if (IsPartOfUsingOrNamespaceName(node)) continue;
            var info = model.GetSymbolInfo(node);
            var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
            if (symbol == null) continue;
            var line = node.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
            if (node is SimpleNameSyntax && symbol is not INamespaceSymbol && symbol.ContainingAssembly != null
                && gameAssemblies.Contains(symbol.ContainingAssembly.Name))
            {
                var declaring = symbol is INamedTypeSymbol t ? Outermost(t) : symbol.ContainingType is { } c ? Outermost(c) : null;
                var to = declaring?.ContainingNamespace.ToDisplayString()
                    ?? symbol.ContainingNamespace?.ToDisplayString();
                var from = node.Ancestors().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? "(global)";
                var declaredIn = (declaring ?? symbol).Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
                if (to != null && to != "<global namespace>" && declaredIn != null)
                    uses.Add((new NamespaceUse(from, to, file, line,
                        (declaring ?? symbol).Name + (declaring == null || SymbolEqualityComparer.Default.Equals(declaring, symbol) ? "" : "." + symbol.Name),
                        Path.GetRelativePath(repositoryRoot, declaredIn).Replace('\\', '/')), project, symbol.ContainingAssembly.Name));
            }

            // A constructor is met both as the creation and as its type's name: count the creation only.
            if (node is SimpleNameSyntax && symbol is IMethodSymbol { MethodKind: MethodKind.Constructor }) continue;
            if (AmbientEntryPoint.Of(symbol, PassesParent(node), s => indirect.Reached(s) != null) is { } entryPoint)
                sites.Add(new AmbientSite(project, file, line, entryPoint, Indirect: false));
            else if (indirect.Reached(symbol) is { } through)
                sites.Add(new AmbientSite(project, file, line, through, Indirect: true));
        }
    }

    /// <summary>
    /// The namespace graph. A namespace whose files lie in two projects is two nodes, one per project
    /// (<c>Brickfall.Game.stage (Brickfall.Game.Rules)</c>): the build already holds the direction between
    /// projects, and a cycle is then one inside a project.
    /// </summary>
    private static NamespaceGraph GraphOf(List<(string Namespace, string Project)> declared,
        List<(NamespaceUse Use, string FromProject, string ToAssembly)> uses, Dictionary<string, string> projectOfAssembly)
    {
        var spans = declared.GroupBy(d => d.Namespace).Where(g => g.Select(d => d.Project).Distinct().Count() > 1)
            .Select(g => g.Key).ToHashSet(StringComparer.Ordinal);
        string Node(string ns, string project) => spans.Contains(ns) ? $"{ns} ({project})" : ns;
        var graph = new NamespaceGraph();
        foreach (var (ns, project) in declared) graph.AddNamespace(Node(ns, project), project);
        foreach (var (use, fromProject, toAssembly) in uses)
        {
            var toProject = projectOfAssembly.GetValueOrDefault(toAssembly, toAssembly);
            graph.AddUse(use with { From = Node(use.From, fromProject), To = Node(use.To, toProject) });
        }
        return graph;
    }

    /// <summary>Whether a creation hands over a parent (a transform other than a literal null).</summary>
    private static bool PassesParent(SyntaxNode node) =>
        node is BaseObjectCreationExpressionSyntax { ArgumentList.Arguments: var arguments }
        && arguments.Any(a => a.NameColon?.Name.Identifier.Text == "parent" || (a.NameColon == null && arguments.IndexOf(a) == 1 && !a.Expression.IsKind(SyntaxKind.NullLiteralExpression)));

    private static bool IsPartOfUsingOrNamespaceName(SyntaxNode node)
    {
        var parent = node.Parent;
        while (parent is QualifiedNameSyntax or AliasQualifiedNameSyntax) parent = parent.Parent;
        return parent is UsingDirectiveSyntax or BaseNamespaceDeclarationSyntax;
    }

    private static INamedTypeSymbol Outermost(INamedTypeSymbol type)
    {
        // An extension block's members belong to the static class that holds the block.
        while (type.ContainingType != null) type = type.ContainingType;
        return type;
    }
}

/// <summary>A call site, in <paramref name="File"/> at <paramref name="Line"/>, of a static entry point that reaches the thread's runtime.</summary>
/// <remarks>Indirect sites call an engine helper or a forwarder that reaches one of the named entry points inside.</remarks>
public sealed record AmbientSite(string Project, string File, int Line, string EntryPoint, bool Indirect)
{
    public string Family => Indirect ? EntryPoint : AmbientEntryPoint.FamilyOf(EntryPoint);
}
