using Microsoft.CodeAnalysis;

namespace Brickfall.CodeMap;

/// <summary>
/// The static entry points that reach the runtime current on the thread instead of one handed over, and the
/// explicit form that replaces each.
/// </summary>
public static class AmbientEntryPoint
{
    /// <summary>The entry point <paramref name="symbol"/> stands for, or null when it reaches no ambient runtime.</summary>
    /// <param name="symbol">The symbol a name or a creation binds to.</param>
    /// <param name="passesParent">Whether the creation hands over a parent.</param>
    /// <param name="reachesRuntime">Whether an engine constructor reaches the thread's runtime (a <c>GameObject</c>
    /// made under a parent may take the parent's runtime instead); all do when not told.</param>
    public static string? Of(ISymbol symbol, bool passesParent = false, Func<ISymbol, bool>? reachesRuntime = null)
    {
        var type = symbol.ContainingType;
        if (type == null) return null;
        var typeName = type.OriginalDefinition.Name;
        switch (symbol)
        {
            case IMethodSymbol { MethodKind: MethodKind.Constructor } ctor
                when typeName == "GameObject" && IsEngine(type) && ctor.Parameters.FirstOrDefault()?.Type.SpecialType == SpecialType.System_String
                    && (reachesRuntime?.Invoke(ctor) ?? true):
                return passesParent ? "new GameObject(name, parent)" : "new GameObject(name)";
            case IMethodSymbol { IsStatic: true } method when typeName == "TypeEventSystem" && method.Name is "Register" or "Send" or "UnRegister" or "Clear":
                return "static TypeEventSystem." + method.Name;
            case IMethodSymbol { IsStatic: true } method when typeName == "Tween" && IsEngine(type):
                return "static Tween." + method.Name;
            case IMethodSymbol { IsStatic: true, Name: "Skin", Parameters.Length: 1 } when typeName == "Widgets" && IsEngine(type):
                return "Widgets.Skin(string)";
            case IMethodSymbol { IsStatic: true, Name: "Get", Parameters.Length: 1 } when typeName == "StageArt":
                return "StageArt.Get(string)";
            case IPropertySymbol { IsStatic: true, Name: "Current" } when typeName == "TypeEventSystem":
                return "static TypeEventSystem.Current";
            case IPropertySymbol { IsStatic: true, Name: "Instance" or "Required" } property when typeName == "SingleInstance" && IsEngine(type):
                return "SingleInstance<T>." + property.Name;
            case IPropertySymbol { IsStatic: true, Name: "main" } when typeName == "Camera" && IsEngine(type):
                return "Camera.main";
            case IPropertySymbol { IsStatic: true, Name: "Current" or "CurrentOrNull" } property when typeName == "Runtime" && IsEngine(type):
                return "Runtime." + property.Name;
            case IPropertySymbol { IsStatic: true, Name: "Current" } when typeName == "RuntimeLocal" && IsEngine(type):
                return "RuntimeLocal<T>.Current";
            default:
                return null;
        }
    }

    /// <summary>The family an entry point belongs to, for the totals (the static bus, the tween shortcuts, ...).</summary>
    public static string FamilyOf(string entryPoint) => entryPoint switch
    {
        _ when entryPoint.StartsWith("static TypeEventSystem", StringComparison.Ordinal) => "static TypeEventSystem",
        _ when entryPoint.StartsWith("static Tween", StringComparison.Ordinal) => "static Tween",
        _ when entryPoint.StartsWith("SingleInstance<T>.", StringComparison.Ordinal) => "SingleInstance<T>.Instance/Required",
        _ when entryPoint.StartsWith("Runtime.", StringComparison.Ordinal) => "Runtime.Current/CurrentOrNull",
        _ => entryPoint,
    };

    private static bool IsEngine(INamedTypeSymbol type) =>
        type.ContainingNamespace.ToDisplayString().StartsWith("Brickfall.Engine", StringComparison.Ordinal);
}
