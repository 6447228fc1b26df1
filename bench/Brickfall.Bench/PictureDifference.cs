using System.Globalization;
using StbImageSharp;

namespace Brickfall.Bench;

/// <summary>How far two PNG pictures of one size are apart: the pixels that differ at all, those that differ visibly, and the largest difference of a colour channel.</summary>
public static class PictureDifference
{
    /// <summary>A channel this far apart (of 255) shows; closer is rounding where two programs place the same quad.</summary>
    public const int VisibleDifference = 8;

    public static string Line(string first, string second)
    {
        var a = ImageResult.FromMemory(File.ReadAllBytes(first), ColorComponents.RedGreenBlueAlpha);
        var b = ImageResult.FromMemory(File.ReadAllBytes(second), ColorComponents.RedGreenBlueAlpha);
        if (a.Width != b.Width || a.Height != b.Height)
            return $"pictures size={a.Width}x{a.Height} and {b.Width}x{b.Height}: not comparable";
        var differing = 0;
        var visibly = 0;
        var largest = 0;
        for (var i = 0; i < a.Data.Length; i += 4)
        {
            var most = 0;
            for (var c = 0; c < 3; c++) most = Math.Max(most, Math.Abs(a.Data[i + c] - b.Data[i + c]));
            if (most > 0) differing++;
            if (most > VisibleDifference) visibly++;
            largest = Math.Max(largest, most);
        }
        var pixels = a.Width * a.Height;
        return string.Create(CultureInfo.InvariantCulture, $"pictures pixels={pixels} differing={differing} differing_visibly={visibly} largest_channel_difference={largest}");
    }
}
