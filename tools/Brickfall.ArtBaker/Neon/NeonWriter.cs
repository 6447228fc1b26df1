/*
 * Turns each picture into hand-built JSON text and saves it as one file per picture. Write appends
 * the sections in order to a single StringBuilder, which the helpers share: bones, slots, the
 * default skin's meshes, then the idle animation. A tube's name links its slot, its attachment and
 * any hum timeline, so all three must use the same string. Join places the commas, while N and Hex
 * fix how numbers and colours are spelled.
 */
using System.Globalization;
using System.Text;
using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Neon;

/// <summary>
/// Writes each picture as a skeleton file (assets/special/special-NN.json; the format is described in
/// assets/special/README.md). One attachment per line keeps the files readable and their diffs small.
/// </summary>
public static class NeonWriter
{
    /// <summary>Every animation loops over this many seconds; each bone's period divides it.</summary>
    public const float LoopSeconds = 6f;

    public static void Bake(IEnumerable<NeonPicture> pictures, string folder, TextWriter log)
    {
        Directory.CreateDirectory(folder);
        foreach (var picture in pictures)
        {
            var path = Path.Combine(folder, picture.Name + ".json");
            File.WriteAllText(path, Write(picture));
            log.WriteLine($"wrote {path} ({picture.TubeList.Count} tubes)");
        }
    }

    public static string Write(NeonPicture picture)
    {
        var s = new StringBuilder();
        s.Append("{\n  \"name\": \"").Append(picture.Name).Append("\",\n  \"bones\": [\n");
        Join(s, picture.Bones, bone =>
        {
            // Positions are written relative to the parent: a bone at (1.5, 2) under a parent at
            // (1, 2) gets x 0.5, y 0. The root has no parent and keeps its own pivot.
            var local = bone.Parent == null ? bone.Pivot : bone.Pivot - picture.PivotOf(bone.Parent);
            s.Append("    {\"name\":\"").Append(bone.Name).Append('"');
            if (bone.Parent != null) s.Append(",\"parent\":\"").Append(bone.Parent).Append('"');
            s.Append(",\"x\":").Append(N(local.X)).Append(",\"y\":").Append(N(local.Y)).Append('}');
        });
        s.Append("  ],\n  \"slots\": [\n");
        Join(s, picture.TubeList, tube =>
            s.Append("    {\"name\":\"").Append(tube.Name).Append("\",\"bone\":\"").Append(tube.Bone)
             .Append("\",\"attachment\":\"").Append(tube.Name).Append("\"}"));
        s.Append("  ],\n  \"skins\": [\n    {\"name\":\"default\",\"attachments\":[\n");
        Join(s, picture.TubeList, tube => WriteMesh(s, picture, tube));
        s.Append("    ]}\n  ],\n  \"animations\": [\n    {\"name\":\"idle\",\"bones\":[\n");
        // Bones that neither rock nor bob get no timeline.
        Join(s, picture.Bones.Where(b => b.SwayDeg != 0 || b.Bob != 0).ToList(), bone => WriteSway(s, bone));
        s.Append("    ],\"slots\":[\n");
        // Picks tubes 1, 4, 7 and so on, so a picture with a single tube has no hum.
        Join(s, picture.TubeList.Where((_, i) => i % 3 == 1).ToList(), tube => WriteHum(s, picture, tube));
        s.Append("    ]}\n  ]\n}\n");
        return s.ToString();
    }

    private static void WriteMesh(StringBuilder s, NeonPicture picture, NeonTube tube)
    {
        var mesh = tube.Mesh();
        var pivot = picture.PivotOf(tube.Bone);
        s.Append("      {\"slot\":\"").Append(tube.Name).Append("\",\"name\":\"").Append(tube.Name)
         .Append("\",\"type\":\"mesh\",\"hull\":").Append(mesh.HullLength).Append(",\"vertices\":[");
        // Mesh points are in picture space; subtracting the bone's pivot makes them local to the
        // bone that carries the slot.
        s.AppendJoin(',', mesh.Vertices.Select(v => $"{N(v.X - pivot.X)},{N(v.Y - pivot.Y)}"));
        s.Append("],\"colors\":[").AppendJoin(',', mesh.Colors.Select(c => $"\"{Hex(c)}\""));
        s.Append("],\"triangles\":[").AppendJoin(',', mesh.Triangles).Append("]}");
    }

    // A bone rocks out and back once per period: 0, +sway, 0, −sway, 0.
    private static void WriteSway(StringBuilder s, NeonBone bone)
    {
        // Rounding to whole cycles makes the motion end at rest where the loop restarts. A period
        // of 4 gives 1.5, rounded to 2 cycles of 3 seconds; very long periods still get one.
        var cycles = Math.Max(1, (int)MathF.Round(LoopSeconds / bone.Period));
        // A quarter cycle separates the keys: period 3 gives 2 cycles, q = 0.75 and nine keys from
        // 0 to 6.
        var q = LoopSeconds / cycles / 4f;
        var times = Enumerable.Range(0, cycles * 4 + 1).Select(i => i * q).ToList();
        float Phase(int i) => (i % 4) switch { 1 => 1f, 3 => -1f, _ => 0f };
        s.Append("      {\"bone\":\"").Append(bone.Name).Append('"');
        if (bone.SwayDeg != 0)
            s.Append(",\"rotate\":[").AppendJoin(',', times.Select((t, i) => $"{{\"time\":{N(t)},\"value\":{N(bone.SwayDeg * Phase(i))}}}")).Append(']');
        if (bone.Bob != 0)
            s.Append(",\"translate\":[").AppendJoin(',', times.Select((t, i) => $"{{\"time\":{N(t)},\"y\":{N(bone.Bob * Phase(i))}}}")).Append(']');
        s.Append('}');
    }

    // Some tubes hum: their light dips a little and comes back, each at its own moment.
    private static void WriteHum(StringBuilder s, NeonPicture picture, NeonTube tube)
    {
        var index = picture.TubeList.ToList().IndexOf(tube);
        // The remainder applies to index * 0.37, so dip stays from 1.5 to below 5 and the last
        // recovery key (dip + 0.8) falls before the loop ends. Index 10 gives 3.7 % 3.5 = 0.2,
        // hence 1.7.
        var dip = 1.5f + index * 0.37f % 3.5f;
        s.Append("      {\"slot\":\"").Append(tube.Name).Append("\",\"color\":[")
         .Append($"{{\"time\":0,\"value\":\"#FFFFFFFF\"}},{{\"time\":{N(dip)},\"value\":\"#FFFFFFFF\"}},")
         .Append($"{{\"time\":{N(dip + 0.4f)},\"value\":\"#C8C8C8E6\"}},{{\"time\":{N(dip + 0.8f)},\"value\":\"#FFFFFFFF\"}},")
         .Append($"{{\"time\":{N(LoopSeconds)},\"value\":\"#FFFFFFFF\"}}]}}");
    }

    private static void Join<T>(StringBuilder s, IReadOnlyList<T> items, Action<T> write)
    {
        for (var i = 0; i < items.Count; i++)
        {
            write(items[i]);
            // The last item gets no comma, and an empty list writes nothing, leaving a valid empty
            // array.
            s.Append(i < items.Count - 1 ? ",\n" : "\n");
        }
    }

    private static string N(float v)
    {
        var r = MathF.Round(v, 3);
        // Negative zero compares equal to 0, so -0.0004 is written as "0", not "-0". The invariant
        // culture keeps the decimal point a dot.
        return (r == 0 ? 0f : r).ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static string Hex(Rgba c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.R):X2}{B(c.G):X2}{B(c.B):X2}{B(c.A):X2}";
    }
}
