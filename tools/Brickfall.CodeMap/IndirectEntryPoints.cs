using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Brickfall.CodeMap;

/// <summary>
/// Members that reach the thread's runtime through an entry point without being one: in the engine, static
/// helpers and constructors whose code reaches it, however deep (<c>Widgets.Label</c> makes a
/// <c>new GameObject(name, parent)</c>); in the game, static members that only hand one on (<c>GameManager.instance
/// => Required</c>). Keyed by documentation id, the form the banned-symbol lists use.
/// </summary>
public sealed class IndirectEntryPoints
{
    private readonly Dictionary<string, string> reached = new(StringComparer.Ordinal);

    /// <summary>The entry point <paramref name="symbol"/> reaches, or null.</summary>
    public string? Reached(ISymbol symbol) =>
        Id(symbol) is { } id && reached.TryGetValue(id, out var through) ? through : null;

    /// <summary>Static members and constructors of the engine whose code reaches an entry point, directly or through another.</summary>
    public void AddEngine(CSharpCompilation engine)
    {
        var calls = new Dictionary<string, (string Name, List<ISymbol> Uses)>(StringComparer.Ordinal);
        foreach (var tree in engine.SyntaxTrees)
        {
            var model = engine.GetSemanticModel(tree);
            foreach (var member in tree.GetRoot().DescendantNodes().OfType<MemberDeclarationSyntax>())
            {
                if (member is BaseTypeDeclarationSyntax or BaseNamespaceDeclarationSyntax) continue;
                var declared = model.GetDeclaredSymbol(member) ?? (member is BaseFieldDeclarationSyntax f ? model.GetDeclaredSymbol(f.Declaration.Variables[0]) : null);
                if (declared is not (IMethodSymbol or IPropertySymbol) || Id(declared) is not { } id) continue;
                if (!declared.IsStatic && declared is not IMethodSymbol { MethodKind: MethodKind.Constructor }) continue;
                var uses = UsesIn(model, member);
                calls[id] = (declared.ContainingType.Name + "." + NameOf(declared), uses);
            }
        }
        bool grew;
        do
        {
            grew = false;
            foreach (var (id, (name, uses)) in calls)
            {
                if (reached.ContainsKey(id)) continue;
                if (!uses.Any(u => AmbientEntryPoint.Of(u, reachesRuntime: s => Reached(s) != null) != null || Reached(u) != null)) continue;
                reached[id] = "engine helper " + name;
                grew = true;
            }
        } while (grew);
    }

    /// <summary>Static members of game code whose whole body is one entry point (<c>=> Instance</c>).</summary>
    public void AddForwarders(CSharpCompilation game)
    {
        bool grew;
        do
        {
            grew = false;
            foreach (var tree in game.SyntaxTrees)
            {
                var model = game.GetSemanticModel(tree);
                foreach (var member in tree.GetRoot().DescendantNodes().OfType<MemberDeclarationSyntax>())
                {
                    var body = member switch
                    {
                        PropertyDeclarationSyntax p => p.ExpressionBody?.Expression,
                        MethodDeclarationSyntax { ParameterList.Parameters.Count: 0 } m => m.ExpressionBody?.Expression,
                        _ => null,
                    };
                    if (body is not (IdentifierNameSyntax or MemberAccessExpressionSyntax)) continue;
                    var declared = model.GetDeclaredSymbol(member);
                    if (declared is not { IsStatic: true } || Id(declared) is not { } id || reached.ContainsKey(id)) continue;
                    var target = model.GetSymbolInfo(body).Symbol;
                    if (target == null) continue;
                    var through = AmbientEntryPoint.Of(target) ?? Reached(target);
                    if (through == null) continue;
                    reached[id] = $"forwarder {declared.ContainingType.Name}.{declared.Name}";
                    grew = true;
                }
            }
        } while (grew);
    }

    private static List<ISymbol> UsesIn(SemanticModel model, SyntaxNode member)
    {
        var uses = new List<ISymbol>();
        foreach (var node in member.DescendantNodes())
        {
            if (node is not (SimpleNameSyntax or BaseObjectCreationExpressionSyntax or ConstructorInitializerSyntax)) continue;
            var info = model.GetSymbolInfo(node);
            if ((info.Symbol ?? info.CandidateSymbols.FirstOrDefault()) is { } symbol) uses.Add(symbol);
        }
        return uses;
    }

    private static string NameOf(ISymbol symbol) => symbol switch
    {
        IMethodSymbol { MethodKind: MethodKind.Constructor } c => $"ctor({string.Join(", ", c.Parameters.Select(p => p.Type.Name))})",
        IMethodSymbol m => $"{m.Name}({string.Join(", ", m.Parameters.Select(p => p.Type.Name))})",
        _ => symbol.Name,
    };

    private static string? Id(ISymbol symbol) => (symbol.OriginalDefinition is IMethodSymbol { ReducedFrom: { } r } ? r : symbol.OriginalDefinition).GetDocumentationCommentId();
}
