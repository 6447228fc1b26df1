using System.Text.Json;
using System.Xml.Linq;

namespace Brickfall.CodeMap;

/// <summary>
/// One project of the solution as its files say: its name, folder, the projects it references and the
/// compile-time assemblies of its packages (from the restore's <c>obj/project.assets.json</c>).
/// </summary>
public sealed record SourceProject(string Name, string Folder, IReadOnlyList<string> ProjectReferences, IReadOnlyList<string> PackageAssemblies)
{
    /// <summary>The assembly the project builds (its AssemblyName, else its name).</summary>
    public string AssemblyName { get; init; } = Name;

    /// <summary>The assemblies the project opens its internals to.</summary>
    public IReadOnlyList<string> InternalsVisibleTo { get; init; } = Array.Empty<string>();

    /// <summary>Every project the solution file lists, in the order it lists them.</summary>
    public static IReadOnlyList<SourceProject> AllOf(string repositoryRoot)
    {
        var solution = XDocument.Load(Path.Combine(repositoryRoot, "Brickfall.slnx"));
        return solution.Descendants("Project")
            .Select(p => Path.GetFullPath(Path.Combine(repositoryRoot, (string)p.Attribute("Path")!)))
            .Select(Read)
            .ToList();
    }

    public static SourceProject Read(string projectFile)
    {
        var folder = Path.GetDirectoryName(projectFile)!;
        var project = XDocument.Load(projectFile);
        var references = project.Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension((string)r.Attribute("Include")!))
            .ToList();
        var name = Path.GetFileNameWithoutExtension(projectFile);
        return new SourceProject(name, folder, references, PackageAssembliesOf(folder))
        {
            AssemblyName = project.Descendants("AssemblyName").Select(a => a.Value.Trim()).FirstOrDefault() ?? name,
            InternalsVisibleTo = project.Descendants("InternalsVisibleTo").Select(i => (string)i.Attribute("Include")!).ToList(),
        };
    }

    /// <summary>The project's own C# files, as the SDK globs them (everything under its folder but bin/ and obj/).</summary>
    public IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsUnder(f, "bin") && !IsUnder(f, "obj"))
            .Order(StringComparer.Ordinal);

    private bool IsUnder(string file, string child) =>
        Path.GetRelativePath(Folder, file).StartsWith(child + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static List<string> PackageAssembliesOf(string folder)
    {
        var assetsFile = Path.Combine(folder, "obj", "project.assets.json");
        if (!File.Exists(assetsFile)) return new List<string>();
        using var assets = JsonDocument.Parse(File.ReadAllText(assetsFile));
        var root = assets.RootElement;
        var packageFolder = root.GetProperty("packageFolders").EnumerateObject().First().Name;
        var libraries = root.GetProperty("libraries");
        // The target without a runtime identifier is the one the compiler sees.
        var target = root.GetProperty("targets").EnumerateObject().First().Value;
        var found = new List<string>();
        foreach (var library in target.EnumerateObject())
        {
            if (library.Value.GetProperty("type").GetString() != "package") continue;
            if (!library.Value.TryGetProperty("compile", out var compile)) continue;
            var path = libraries.GetProperty(library.Name).GetProperty("path").GetString()!;
            foreach (var file in compile.EnumerateObject())
            {
                if (!file.Name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) continue;
                var full = Path.Combine(packageFolder, path, file.Name);
                if (File.Exists(full)) found.Add(full);
            }
        }
        return found;
    }
}
