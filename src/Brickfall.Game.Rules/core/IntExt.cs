using System.Globalization;

namespace Brickfall.Game.core;

/// <summary>Decimal text to numbers of a given width; text that is not such a number throws <see cref="FormatException"/> or <see cref="OverflowException"/>.</summary>
public static class IntExt
{
    public static int ToInt(this string value) => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static uint ToUInt(this string value) => uint.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static ushort ToUShort(this string value) => ushort.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    public static short ToShort(this string value) => short.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
