namespace Brickfall.Game.player;

/// <summary>String helpers of the save format.</summary>
public static class StrTools
{
    /// <summary>The first <paramref name="count"/> characters of <paramref name="str"/>; <paramref name="str"/> keeps the rest.</summary>
    public static List<char> CutChar(int count, ref string str)
    {
        if (count < 0 || count > str.Length) throw new ArgumentOutOfRangeException(nameof(count), count, $"only {str.Length} characters are left");
        var head = str[..count].ToList();
        str = str[count..];
        return head;
    }
}
