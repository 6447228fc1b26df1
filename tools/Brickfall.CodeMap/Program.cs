using Brickfall.CodeMap;

// Prints the shape of the code: the project graph, the cycles among the game's namespaces and the call sites of
// the static entry points that reach the thread's runtime. Rerun it after any move; it reads the sources (a
// restore is enough: `dotnet restore Brickfall.slnx`).
//   dotnet run --project tools/Brickfall.CodeMap [-- [--root DIR] [--edges] [--sites] [--uses FILE.tsv]]
var root = FindRoot(Directory.GetCurrentDirectory());
var showEdges = false;
var showSites = false;
string? usesFile = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--root" when i + 1 < args.Length: root = Path.GetFullPath(args[++i]); break;
        case "--edges": showEdges = true; break;
        case "--sites": showSites = true; break;
        case "--uses" when i + 1 < args.Length: usesFile = args[++i]; break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; usage: codemap [--root DIR] [--edges] [--sites] [--uses FILE.tsv]");
            return 2;
    }
}
if (root == null)
{
    Console.Error.WriteLine("no Brickfall.slnx here or above: run it in the checkout, or give --root DIR");
    return 2;
}

var map = CodeMap.Of(root);
var report = new CodeMapReport(map, showEdges, showSites);
report.Write(Console.Out);
if (usesFile != null)
{
    // One line per use of a symbol declared in another file: what a move of files between projects must keep.
    using var uses = new StreamWriter(usesFile);
    uses.WriteLine("file\tline\tsymbol\tdeclared_in");
    foreach (var use in map.Namespaces.FileUses) uses.WriteLine($"{use.File}\t{use.Line}\t{use.Symbol}\t{use.DeclaredIn}");
}
return 0;

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Brickfall.slnx"))) return dir.FullName;
    return null;
}
