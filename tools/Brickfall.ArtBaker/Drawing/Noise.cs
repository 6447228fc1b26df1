namespace Brickfall.ArtBaker.Drawing;

/// <summary>Deterministic hash noise, so every bake gives the same pixels.</summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }

    /// <summary>Smooth value noise in 0..1 with features about <paramref name="cell"/> pixels wide.</summary>
    public static float Value(float x, float y, float cell, int seed = 0)
    {
        x /= cell;
        y /= cell;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return (a * (1 - fx) + b * fx) * (1 - fy) + (c * (1 - fx) + d * fx) * fy;
    }

    /// <summary>Three octaves of value noise.</summary>
    public static float Fractal(float x, float y, float cell, int seed = 0) =>
        (Value(x, y, cell, seed) * 4 + Value(x, y, cell / 2, seed + 1) * 2 + Value(x, y, cell / 4, seed + 2)) / 7f;

    /// <summary>A stable sequence of numbers in 0..1 for scattering things (stars, sprinkles).</summary>
    public static IEnumerable<float> Sequence(int seed)
    {
        for (var i = 0; ; i++) yield return Hash(i, 7, seed);
    }
}
