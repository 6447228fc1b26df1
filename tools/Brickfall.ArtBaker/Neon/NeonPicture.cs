using Brickfall.ArtBaker.Drawing;

namespace Brickfall.ArtBaker.Neon;

/// <summary>
/// One special stage's picture: tubes of light hung on a few bones. Every tube is one target of the
/// stage. Bones only sway a little (the targets' colliders are traced once, from the set-up pose, so a
/// part that wandered far would no longer be where the ball meets it).
/// </summary>
public sealed class NeonPicture
{
    private readonly List<NeonBone> bones = [new NeonBone("root", null, new Pt(0, 0), 0, 0, 6)];
    private readonly List<NeonTube> tubes = new();

    public NeonPicture(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<NeonBone> Bones => bones;
    public IReadOnlyList<NeonTube> TubeList => tubes;

    /// <summary>A bone at (<paramref name="x"/>, <paramref name="y"/>) (picture space) that rocks by ±<paramref name="swayDeg"/> and bobs by ±<paramref name="bob"/> over <paramref name="period"/> seconds.</summary>
    public NeonPicture Bone(string name, float x, float y, float swayDeg = 0, float bob = 0, float period = 3, string parent = "root")
    {
        if (bones.All(b => b.Name != parent)) throw new ArgumentException($"{Name}: no bone \"{parent}\" for \"{name}\"");
        bones.Add(new NeonBone(name, parent, new Pt(x, y), swayDeg, bob, period));
        return this;
    }

    public NeonPicture Tube(string label, Rgba color, Pt[] line, string bone = "root")
    {
        if (bones.All(b => b.Name != bone)) throw new ArgumentException($"{Name}: no bone \"{bone}\" for tube \"{label}\"");
        tubes.Add(new NeonTube($"{label}-{tubes.Count(t => t.Label == label) + 1}", label, color, line, bone));
        return this;
    }

    /// <summary>A round light of <paramref name="radius"/> at (<paramref name="x"/>, <paramref name="y"/>): an eye, a bubble, a gem.</summary>
    public NeonPicture Dot(string label, Rgba color, float x, float y, float radius, string bone = "root")
    {
        Tube(label, color, [new Pt(x, y)], bone);
        tubes[^1] = tubes[^1] with { DotRadius = radius };
        return this;
    }

    public NeonPicture Dots(string label, Rgba color, float radius, string bone, params (float X, float Y)[] at)
    {
        foreach (var (x, y) in at) Dot(label, color, x, y, radius, bone);
        return this;
    }

    public NeonPicture Tubes(string label, Rgba color, IEnumerable<Pt[]> lines, string bone = "root")
    {
        foreach (var line in lines) Tube(label, color, line, bone);
        return this;
    }

    /// <summary>Where a bone stands in picture space (bones are only moved, never turned, in the set-up pose).</summary>
    public Pt PivotOf(string bone) => bones.First(b => b.Name == bone).Pivot;
}

public sealed record NeonBone(string Name, string? Parent, Pt Pivot, float SwayDeg, float Bob, float Period);

public sealed record NeonTube(string Name, string Label, Rgba Color, Pt[] Line, string Bone)
{
    /// <summary>Above zero: a round light of this radius at the line's one point, not a stroke.</summary>
    public float DotRadius { get; init; }

    public TubeMesh Mesh() => DotRadius > 0 ? TubeMesh.Dot(Line[0], DotRadius, Color) : TubeMesh.Build(Line, Color);
}
