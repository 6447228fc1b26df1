#:package StbImageSharp
// Compares two PNG pictures pixel for pixel and says how far they differ:
//   dotnet run tools/compare-pictures.cs -- A.png B.png
// Exit 0 when every pixel is the same, 1 when some differ (with how many, by how much and where), 2 when a
// picture cannot be read or the two are of different sizes.
using StbImageSharp;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: dotnet run tools/compare-pictures.cs -- A.png B.png");
    return 2;
}
ImageResult a, b;
try
{
    a = ImageResult.FromMemory(File.ReadAllBytes(args[0]), ColorComponents.RedGreenBlueAlpha);
    b = ImageResult.FromMemory(File.ReadAllBytes(args[1]), ColorComponents.RedGreenBlueAlpha);
}
catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"cannot read the pictures: {e.Message}");
    return 2;
}
if (a.Width != b.Width || a.Height != b.Height)
{
    Console.WriteLine($"sizes differ: {a.Width}x{a.Height} and {b.Width}x{b.Height}");
    return 2;
}

var (differing, worst) = (0, 0);
var (left, top, right, bottom) = (a.Width, a.Height, -1, -1);
for (var y = 0; y < a.Height; y++)
    for (var x = 0; x < a.Width; x++)
    {
        var i = (y * a.Width + x) * 4;
        var most = 0;
        for (var c = 0; c < 4; c++) most = Math.Max(most, Math.Abs(a.Data[i + c] - b.Data[i + c]));
        if (most == 0) continue;
        differing++;
        worst = Math.Max(worst, most);
        (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
    }

var pixels = a.Width * a.Height;
if (differing == 0)
{
    Console.WriteLine($"pictures equal: {a.Width}x{a.Height}, all {pixels} pixels the same");
    return 0;
}
Console.WriteLine($"pictures differ: {differing} of {pixels} pixels ({100.0 * differing / pixels:0.###} %), by at most {worst} of 255 in a channel, within x {left}..{right}, y {top}..{bottom} (from the top left)");
return 1;
