namespace Brickfall.Game.core;

public static class StringExt
{
    /// <summary>The characters from <paramref name="startIndex"/> to <paramref name="endIndex"/>, both included.</summary>
    public static string Substring2(this string value, int startIndex, int endIndex) =>
        value.Substring(startIndex, endIndex - startIndex + 1);
}
