/*
 * Builds Roslyn compilations on demand, one per project, for symbol lookup. Compile parses a
 * project's files, asks ReferencedProjects for its direct and indirect references, and calls
 * itself for each before creating the compilation. Finished compilations are cached by project
 * name, so projects that share a dependency bind to the same symbols. The framework references are
 * gathered once per instance and go into each compilation.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Brickfall.CodeMap;

/// <summary>
/// Compiles the projects of the solution from their sources, each against the projects it references (as
/// compiled here) and its packages, so that every name in the code resolves to the symbol the build binds.
/// Nothing is emitted; no build has to run first, only a restore.
/// </summary>
public sealed class SourceCompiler
{
    // What ImplicitUsings adds to every project of the solution.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private static readonly CSharpParseOptions ParseOptions = new(LanguageVersion.Preview);
    private readonly Dictionary<string, SourceProject> projects;
    /// <summary>
    /// Filled only when a compilation is complete, so the project references must form no cycle:
    /// Compile would recurse without end.
    /// </summary>
    private readonly Dictionary<string, CSharpCompilation> compiled = new();
    private readonly IReadOnlyList<MetadataReference> framework = FrameworkReferences();

    /// <summary>
    /// Names are the keys: two projects with the same name make ToDictionary throw.
    /// </summary>
    public SourceCompiler(IEnumerable<SourceProject> projects) =>
        this.projects = projects.ToDictionary(p => p.Name);

    /// <summary>
    /// Throws KeyNotFoundException for a name that was not given to the constructor.
    /// </summary>
    public CSharpCompilation Compile(string projectName)
    {
        if (compiled.TryGetValue(projectName, out var done)) return done;
        var project = projects[projectName];
        // Each tree keeps its file path, which lets a symbol's location lead back to its source
        // file. The last tree turns the project file's InternalsVisibleTo items into attributes;
        // without them, internals used from a friend project would not bind.
        var trees = project.SourceFiles()
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), ParseOptions, f))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, ParseOptions, "ImplicitUsings.g.cs"))
            .Append(CSharpSyntaxTree.ParseText(string.Concat(project.InternalsVisibleTo.Select(v =>
                $"[assembly: System.Runtime.CompilerServices.InternalsVisibleTo(\"{v}\")]\n")), ParseOptions, "InternalsVisibleTo.g.cs"))
            .ToList();
        var references = new List<MetadataReference>(framework);
        references.AddRange(project.PackageAssemblies.Select(a => MetadataReference.CreateFromFile(a)));
        foreach (var referenced in ReferencedProjects(projectName))
        {
            var other = Compile(referenced);
            references.Add(other.ToMetadataReference());
            references.AddRange(projects[referenced].PackageAssemblies.Select(a => MetadataReference.CreateFromFile(a)));
        }
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable);
        // One package assembly can arrive through several projects; Display is its path, so
        // repeats collapse to the first.
        var compilation = CSharpCompilation.Create(project.AssemblyName, trees, references.DistinctBy(r => r.Display), options);
        compiled[projectName] = compilation;
        return compilation;
    }

    /// <summary>Every project <paramref name="projectName"/> reaches through project references, nearest first.</summary>
    public IEnumerable<string> ReferencedProjects(string projectName)
    {
        // Breadth-first walk: if A references B and C, and B references C and D, A yields B, C, D.
        // A name outside the known projects is skipped silently.
        var seen = new HashSet<string>();
        var queue = new Queue<string>(projects[projectName].ProjectReferences);
        while (queue.Count > 0)
        {
            var next = queue.Dequeue();
            if (!seen.Add(next) || !projects.TryGetValue(next, out var project)) continue;
            yield return next;
            foreach (var further in project.ProjectReferences) queue.Enqueue(further);
        }
    }

    private static List<MetadataReference> FrameworkReferences()
    {
        // The running runtime's own assembly list, so the tool's runtime decides which framework
        // API the sources see. The name filter drops the tool's other libraries, such as Roslyn.
        var trusted = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        return trusted.Split(Path.PathSeparator)
            .Where(a => Path.GetFileName(a).StartsWith("System", StringComparison.Ordinal) || Path.GetFileName(a) is "mscorlib.dll" or "netstandard.dll")
            .Select(a => (MetadataReference)MetadataReference.CreateFromFile(a))
            .ToList();
    }
}
