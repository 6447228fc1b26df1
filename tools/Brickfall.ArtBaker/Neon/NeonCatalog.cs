/*
 * Builds the special stages' neon pictures from coordinates written in the code. All calls one
 * private method per picture; the method starts from P with its own index, usually adds bones,
 * then chains tubes and dots that may name a bone to ride on. In these chains a bone comes before
 * the parts and child bones that name it, while "root" is used without being added here. Outlines
 * are joined by giving neighbouring paths the same end points, so moving one end means moving its
 * partner too. The pictures share no changing state, and the path helpers come in through the
 * static using of Paths.
 */
using Brickfall.ArtBaker.Drawing;
using Brickfall.ArtBaker.Sprites;
using static Brickfall.ArtBaker.Neon.Paths;

namespace Brickfall.ArtBaker.Neon;

/// <summary>
/// The 22 neon pictures of the special stages, in stage order ("special-00" is the first special stage of
/// chapter 1). Pictures sit about their origin within x −2.2…2.2 and y −1.1…2.4 (world units); the first ones
/// are simple shapes of a few long tubes, later ones have more and smaller parts.
/// </summary>
public static class NeonCatalog
{
    /// <summary>
    /// Written by hand rather than taken from the list, so it has to change together with All when
    /// a picture is added or removed.
    /// </summary>
    public const int Count = 22;

    /// <summary>
    /// Builds new pictures on each call. The place in this list and the index each method gives to
    /// P are two separate statements of the same order: Flower is the seventeenth entry and calls
    /// P(16). Reordering means changing both, or the names no longer follow the stages.
    /// </summary>
    public static IReadOnlyList<NeonPicture> All() =>
    [
        Star(), Heart(), Fish(), Cat(), Rocket(), House(), Tree(), MoonAndStars(), Pop(), Skyline(), Bird(),
        Butterfly(), Coffee(), Guitar(), Umbrella(), Sailboat(), Flower(), Crown(), Lightbulb(), Rabbit(), Car(), FerrisWheel(),
    ];

    /// <summary>
    /// Starts an empty chain under a name made from the zero-based index, padded to two digits: 0
    /// gives "special-00" and 16 gives "special-16". Nothing here checks for a repeated index,
    /// which would give two pictures the same name.
    /// </summary>
    private static NeonPicture P(int index) => new($"special-{index:00}");

    // ---- chapter 1 ----

    private static NeonPicture Star()
    {
        // The bone stands at (0, 0.6), the same centre the corners below are measured from; shift
        // one and the other has to follow.
        var p = P(0).Bone("star", 0, 0.6f, swayDeg: 2, period: 3);
        // Ten corners, 36 degrees apart, alternate between an outer and an inner radius, which
        // makes five points.
        var corners = Enumerable.Range(0, 10).Select(i =>
        {
            // Starting at 90 degrees puts the first point straight up; the angle is turned into
            // radians for MathF.
            var a = (90 + i * 36) * MathF.PI / 180f;
            // Even corners are tips and odd ones notches: i = 0 gives the top tip (0, 2.2), i = 1
            // at 126 degrees gives the notch at about (-0.40, 1.15), and i = 5 gives the bottom
            // notch (0, -0.08).
            var r = i % 2 == 0 ? 1.6f : 0.68f;
            return (r * MathF.Cos(a), 0.6f + r * MathF.Sin(a));
        }).ToArray();
        // The true flag differs from the false used for open shapes such as the house's door; the
        // star needs its last corner joined back to its first.
        return p.Tubes("edge", Palette.Yellow, Sides(true, corners), "star");
    }

    /// <summary>
    /// The two lobes have centres at x = ±0.62 and the same radius, so they touch at x = 0 and end
    /// at x = ±1.24, just where the side curves begin. Both sides finish at (0, -0.55) to form the
    /// point. The shine is a shorter arc about the left lobe's centre, inside it.
    /// </summary>
    private static NeonPicture Heart() =>
        P(1).Bone("heart", 0, 0.6f, bob: 0.02f, period: 1.5f)
            .Tube("lobe", Palette.Pink, Arc(-0.62f, 1.2f, 0.62f, 0, 180), "heart")
            .Tube("lobe", Palette.Pink, Arc(0.62f, 1.2f, 0.62f, 0, 180), "heart")
            .Tube("side", Palette.Pink, Curve(-1.24f, 1.2f, -1.24f, 0.55f, -0.5f, 0.1f, 0f, -0.55f), "heart")
            .Tube("side", Palette.Pink, Curve(1.24f, 1.2f, 1.24f, 0.55f, 0.5f, 0.1f, 0f, -0.55f), "heart")
            .Tube("shine", Palette.Red, Arc(-0.62f, 1.2f, 0.36f, 110, 170), "heart");

    /// <summary>
    /// Back and belly share both ends, (-1.05, 0.6) and (1.5, 0.6). The tail bone stands on the
    /// first of these, where the tail's curves also start, so the joint holds as the tail sways,
    /// and its parent makes it follow the body. Dots takes the bone before its list of points, so
    /// the bubbles have to spell out "root" where other calls can leave the bone out.
    /// </summary>
    private static NeonPicture Fish() =>
        P(2).Bone("body", 0.2f, 0.6f, bob: 0.02f, period: 2).Bone("tail", -1.05f, 0.6f, swayDeg: 4, period: 1, parent: "body")
            .Tube("back", Palette.Cyan, Curve(-1.05f, 0.6f, -0.4f, 1.6f, 0.9f, 1.5f, 1.5f, 0.6f), "body")
            .Tube("belly", Palette.Cyan, Curve(-1.05f, 0.6f, -0.4f, -0.35f, 0.9f, -0.25f, 1.5f, 0.6f), "body")
            .Dot("eye", Rgba.White, 0.95f, 0.8f, 0.1f, "body")
            .Tube("gill", Palette.Blue, Arc(0.55f, 0.6f, 0.4f, 120, 240), "body")
            .Tube("fin", Palette.Blue, Curve(-0.1f, 1.25f, 0.1f, 1.7f, 0.4f, 1.75f, 0.5f, 1.35f), "body")
            .Tube("tail", Palette.Magenta, Curve(-1.05f, 0.6f, -1.5f, 1.0f, -1.8f, 1.3f, -1.9f, 1.25f), "tail")
            .Tube("tail", Palette.Magenta, Curve(-1.05f, 0.6f, -1.5f, 0.2f, -1.8f, -0.1f, -1.9f, -0.05f), "tail")
            .Tube("tail", Palette.Magenta, Line(-1.9f, 1.1f, -1.9f, 0.1f), "tail")
            .Dots("bubble", Palette.Ice, 0.1f, "root", (1.8f, 1.3f), (1.95f, 1.75f), (1.75f, 2.2f));

    /// <summary>
    /// The face outline is made of pieces that meet by number. The chin arc starts at 200 degrees
    /// on radius 1.35 about (0, 0.55), which is about (-1.27, 0.09), the point where the left cheek
    /// curve ends; 340 degrees mirrors it. The cheeks and the brow pick up at the feet of the ears.
    /// Both eyes sweep 340 degrees, leaving a 20 degree gap in the tube.
    /// </summary>
    private static NeonPicture Cat() =>
        P(3).Bone("head", 0, 0.5f, swayDeg: 1.5f, period: 3)
            .Tubes("ear", Palette.Orange, Sides(false, (-1.3f, 1.2f), (-1.05f, 2.1f), (-0.45f, 1.55f)), "head")
            .Tubes("ear", Palette.Orange, Sides(false, (1.3f, 1.2f), (1.05f, 2.1f), (0.45f, 1.55f)), "head")
            .Tube("face", Palette.Orange, Arc(0, 0.55f, 1.35f, 200, 340), "head")
            .Tube("face", Palette.Orange, Curve(-0.45f, 1.55f, -0.15f, 1.65f, 0.15f, 1.65f, 0.45f, 1.55f), "head")
            .Tube("face", Palette.Orange, Curve(-1.3f, 1.2f, -1.45f, 0.9f, -1.45f, 0.4f, -1.27f, 0.09f), "head")
            .Tube("face", Palette.Orange, Curve(1.3f, 1.2f, 1.45f, 0.9f, 1.45f, 0.4f, 1.27f, 0.09f), "head")
            .Tubes("eye", Palette.Green, [Ellipse(-0.5f, 0.85f, 0.22f, 0.14f, 0, 360 - 20), Ellipse(0.5f, 0.85f, 0.22f, 0.14f, 0, 340)], "head")
            .Tube("nose", Palette.Pink, Sides(false, (-0.12f, 0.52f), (0.12f, 0.52f)).First(), "head")
            .Tubes("mouth", Palette.Pink, [Arc(-0.15f, 0.35f, 0.15f, 200, 340), Arc(0.15f, 0.35f, 0.15f, 200, 340)], "head")
            .Tubes("whisker", Palette.Ice, [Line(-0.75f, 0.5f, -1.8f, 0.65f), Line(-0.75f, 0.4f, -1.8f, 0.25f), Line(0.75f, 0.5f, 1.8f, 0.65f), Line(0.75f, 0.4f, 1.8f, 0.25f)]);

    /// <summary>
    /// The nose curves start at the tops of the hull's sides, (±0.45, 1.45), and meet at (0, 2.35).
    /// The flame hangs from its own bone at y = -0.4, level with the upper ends of its outer
    /// curves, and has the rocket as parent so that it bobs along while flickering at half the
    /// period. The twinkles name no bone, so they don't ride with the rocket.
    /// </summary>
    private static NeonPicture Rocket() =>
        P(4).Bone("rocket", 0, 0.6f, bob: 0.03f, period: 1.5f).Bone("flame", 0, -0.4f, swayDeg: 5, period: 0.75f, parent: "rocket")
            .Tube("nose", Palette.Red, Curve(-0.45f, 1.45f, -0.4f, 1.9f, -0.2f, 2.2f, 0f, 2.35f), "rocket")
            .Tube("nose", Palette.Red, Curve(0.45f, 1.45f, 0.4f, 1.9f, 0.2f, 2.2f, 0f, 2.35f), "rocket")
            .Tubes("hull", Palette.Steel, [Line(-0.45f, 1.45f, -0.45f, -0.2f), Line(0.45f, 1.45f, 0.45f, -0.2f), Line(-0.45f, -0.2f, 0.45f, -0.2f)], "rocket")
            .Tube("window", Palette.Cyan, Loop(0, 1.05f, 0.22f), "rocket")
            .Tubes("fin", Palette.Red, [Line(-0.45f, 0.45f, -0.95f, -0.35f), Line(-0.95f, -0.35f, -0.45f, -0.1f), Line(0.45f, 0.45f, 0.95f, -0.35f), Line(0.95f, -0.35f, 0.45f, -0.1f)], "rocket")
            .Tubes("flame", Palette.Orange, [Curve(-0.3f, -0.4f, -0.35f, -0.7f, -0.15f, -0.9f, 0f, -1.05f), Curve(0.3f, -0.4f, 0.35f, -0.7f, 0.15f, -0.9f, 0f, -1.05f)], "flame")
            .Tube("flame", Palette.Yellow, Line(0, -0.45f, 0, -0.8f), "flame")
            .Tubes("twinkle", Palette.Yellow, Twinkle(-1.6f, 1.9f, 0.14f).Concat(Twinkle(1.5f, 1.3f, 0.12f)).Concat(Twinkle(-1.3f, 0.2f, 0.1f)));

    /// <summary>
    /// Only the smoke rides on a bone, placed just over the chimney's top. The chimney's legs stop
    /// at different heights because they land on the sloping roof: the right slope falls from (0,
    /// 2.0) to (1.6, 0.85), so it is at about 1.46 where x = 0.75 and about 1.25 where x = 1.05.
    /// </summary>
    private static NeonPicture House() =>
        P(5).Bone("smoke", 0.95f, 2.0f, swayDeg: 4, period: 2)
            .Tubes("roof", Palette.Red, Sides(false, (-1.6f, 0.85f), (0f, 2.0f), (1.6f, 0.85f)))
            .Tubes("wall", Palette.Yellow, [Line(-1.25f, 0.95f, -1.25f, -0.9f), Line(1.25f, 0.95f, 1.25f, -0.9f), Line(-1.25f, -0.9f, 1.25f, -0.9f)])
            .Tubes("door", Palette.Orange, Sides(false, (-0.35f, -0.9f), (-0.35f, 0.05f), (0.35f, 0.05f), (0.35f, -0.9f)))
            .Tubes("window", Palette.Cyan, Sides(true, (0.55f, 0.15f), (1.0f, 0.15f), (1.0f, 0.6f), (0.55f, 0.6f)))
            .Tubes("window", Palette.Cyan, Sides(true, (-1.0f, 0.15f), (-0.55f, 0.15f), (-0.55f, 0.6f), (-1.0f, 0.6f)))
            .Tubes("chimney", Palette.Red, [Line(0.75f, 1.45f, 0.75f, 1.9f), Line(0.75f, 1.9f, 1.05f, 1.9f), Line(1.05f, 1.9f, 1.05f, 1.2f)])
            .Tubes("smoke", Palette.Steel, [Wave(0.95f, 2.05f, 1.3f, 2.4f, 0.06f, 1.5f), Wave(1.35f, 2.15f, 1.8f, 2.35f, 0.05f, 1.5f)], "smoke");

    /// <summary>
    /// The star bone is a child of the crown, so the star keeps to the treetop and adds its own
    /// quicker sway. Each tier's peak rises above the feet of the next (0.9 against 0.75, 1.55
    /// against 1.4), which makes them overlap. The trunk is left off the crown's bone and starts a
    /// little below the hem.
    /// </summary>
    private static NeonPicture Tree() =>
        P(6).Bone("crown", 0, 0.9f, swayDeg: 1.5f, period: 3).Bone("star", 0, 2.25f, swayDeg: 6, period: 1, parent: "crown")
            .Tubes("branch", Palette.Green, Sides(false, (-1.5f, 0f), (0f, 0.9f), (1.5f, 0f)), "crown")
            .Tubes("branch", Palette.Green, Sides(false, (-1.2f, 0.75f), (0f, 1.55f), (1.2f, 0.75f)), "crown")
            .Tubes("branch", Palette.Lime, Sides(false, (-0.85f, 1.4f), (0f, 2.05f), (0.85f, 1.4f)), "crown")
            .Tubes("hem", Palette.Green, [Line(-1.5f, 0f, 1.5f, 0f)], "crown")
            .Tubes("trunk", Palette.Orange, [Line(-0.22f, -0.05f, -0.22f, -0.8f), Line(0.22f, -0.05f, 0.22f, -0.8f), Line(-0.22f, -0.8f, 0.22f, -0.8f)])
            .Dots("bauble", Palette.Magenta, 0.1f, "crown", (-0.55f, 0.45f), (0.6f, 0.3f), (0.25f, 1.1f), (-0.35f, 1.65f))
            .Tubes("star", Palette.Yellow, Twinkle(0, 2.25f, 0.2f), "star");

    /// <summary>
    /// The crescent is closed by matching ends: the outer arc's 60 degree end is -0.5 + 1.15 × 0.5
    /// = 0.075 across and about 2.0 up, and its 300 degree end is the same distance across at about
    /// 0.0. The inner curve runs between those two points, so a new radius or sweep needs new curve
    /// ends.
    /// </summary>
    private static NeonPicture MoonAndStars() =>
        P(7).Bone("moon", -0.5f, 1.0f, swayDeg: 2, period: 3)
            .Tube("moon", Palette.Yellow, Arc(-0.5f, 1.0f, 1.15f, 60, 300), "moon")
            .Tube("moon", Palette.Gold, Curve(0.075f, 2.0f, -0.9f, 1.5f, -0.9f, 0.5f, 0.075f, 0.0f), "moon")
            .Tubes("star", Palette.Ice, Twinkle(1.3f, 2.0f, 0.2f).Concat(Twinkle(1.7f, 0.9f, 0.15f)).Concat(Twinkle(0.9f, 0.2f, 0.12f)).Concat(Twinkle(1.9f, -0.5f, 0.16f)))
            .Tubes("cloud", Palette.Steel, [Arc(-1.4f, -0.6f, 0.3f, 0, 180), Arc(-0.85f, -0.55f, 0.35f, 0, 180), Arc(-0.3f, -0.6f, 0.28f, 0, 180), Line(-1.7f, -0.6f, -0.02f, -0.6f)]);

    private static NeonPicture Pop()
    {
        // P, O, P in tall letters, one tube a stroke.
        var p = P(8);
        // Takes the x of the upright. The bowl's arc runs downward from 90 to -90 degrees about (x
        // + 0.45, 1.45), so it starts at y = 1.9 and ends at y = 1.0, where the two short bars
        // meet it. A letter is thus 0.9 wide.
        static IEnumerable<Pt[]> LetterP(float x) =>
            [Line(x, -0.6f, x, 1.9f), Line(x, 1.9f, x + 0.45f, 1.9f), Arc(x + 0.45f, 1.45f, 0.45f, 90, -90), Line(x + 0.45f, 1.0f, x, 1.0f)];
        // The letters are spaced by hand: the first P spans -2.0 to -1.1, the O -0.7 to 0.7 and
        // the last P 1.05 to 1.95. The O's centre, 0.65, is halfway between the letters' foot at
        // -0.6 and top at 1.9.
        return p.Tubes("p", Palette.Magenta, LetterP(-2.0f))
                .Tubes("o", Palette.Cyan, Ring(0, 0.65f, 0.7f, 3, 90, 14))
                .Tubes("p", Palette.Yellow, LetterP(1.05f))
                .Tubes("spark", Rgba.White, Twinkle(-0.85f, 2.25f, 0.12f).Concat(Twinkle(0.9f, -0.85f, 0.12f)));
    }

    /// <summary>
    /// The towers stand on y = -0.9 with their feet left open, and gaps of 0.1 or 0.2 keep
    /// neighbouring walls from sharing a line. Spire and windows are placed by hand inside their
    /// tower's span, such as the spire at -1.1, midway between -1.4 and -0.8, so moving a tower
    /// means moving them too.
    /// </summary>
    private static NeonPicture Skyline() =>
        P(9).Bone("moon", 1.5f, 2.0f, bob: 0.03f, period: 3)
            .Tubes("tower", Palette.Blue, Sides(false, (-2.1f, -0.9f), (-2.1f, 0.6f), (-1.5f, 0.6f), (-1.5f, -0.9f)))
            .Tubes("tower", Palette.Purple, Sides(false, (-1.4f, -0.9f), (-1.4f, 1.6f), (-0.8f, 1.6f), (-0.8f, -0.9f)))
            .Tube("spire", Palette.Purple, Line(-1.1f, 1.6f, -1.1f, 2.1f))
            .Tubes("tower", Palette.Cyan, Sides(false, (-0.6f, -0.9f), (-0.6f, 0.9f), (0.1f, 1.3f), (0.1f, -0.9f)))
            .Tubes("tower", Palette.Magenta, Sides(false, (0.3f, -0.9f), (0.3f, 0.4f), (1.0f, 0.4f), (1.0f, -0.9f)))
            .Tubes("tower", Palette.Blue, Sides(false, (1.2f, -0.9f), (1.2f, 1.0f), (2.0f, 1.0f), (2.0f, -0.9f)))
            .Tubes("window", Palette.Yellow, [Line(-1.25f, 1.1f, -0.95f, 1.1f), Line(-1.25f, 0.5f, -0.95f, 0.5f), Line(-0.4f, 0.5f, -0.1f, 0.5f), Line(0.5f, 0f, 0.8f, 0f), Line(1.45f, 0.55f, 1.75f, 0.55f)])
            .Tube("moon", Palette.Yellow, Arc(1.5f, 2.0f, 0.3f, 100, 350), "moon");

    /// <summary>
    /// The wings have the same period and opposite sway, so they beat as a mirrored pair while
    /// following the body. Sweeps may run past 360: the body's 200 to 520 covers 320 degrees and
    /// leaves its gap at the tail side. Since First keeps a single path from Sides, the beak needs
    /// two calls, one for its upper edge and one for its lower.
    /// </summary>
    private static NeonPicture Bird() =>
        P(10).Bone("body", 0, 0.6f, bob: 0.03f, period: 1.5f)
            .Bone("wingL", -0.3f, 0.9f, swayDeg: 6, period: 0.75f, parent: "body").Bone("wingR", 0.3f, 0.9f, swayDeg: -6, period: 0.75f, parent: "body")
            .Tube("body", Palette.Cyan, Ellipse(0, 0.6f, 0.75f, 0.45f, 200, 520), "body")
            .Tube("head", Palette.Cyan, Arc(0.85f, 1.1f, 0.3f, 210, 510), "body")
            .Tube("beak", Palette.Orange, Sides(false, (1.13f, 1.18f), (1.45f, 1.05f), (1.12f, 0.98f)).First(), "body")
            .Tube("beak", Palette.Orange, Sides(false, (1.45f, 1.05f), (1.12f, 0.98f)).First(), "body")
            .Tube("wing", Palette.Blue, Curve(-0.3f, 0.9f, -0.8f, 1.8f, -1.5f, 2.0f, -2.0f, 1.9f), "wingL")
            .Tube("wing", Palette.Blue, Curve(-2.0f, 1.9f, -1.5f, 1.5f, -0.9f, 1.2f, -0.5f, 0.9f), "wingL")
            .Tube("wing", Palette.Blue, Curve(0.3f, 0.9f, 0.5f, 1.6f, 0.9f, 2.1f, 1.3f, 2.3f), "wingR")
            .Tubes("tail", Palette.Purple, [Line(-0.7f, 0.45f, -1.5f, 0.2f), Line(-0.7f, 0.4f, -1.4f, -0.15f)], "body")
            .Tubes("leg", Palette.Orange, [Line(-0.1f, 0.15f, -0.2f, -0.4f), Line(0.2f, 0.15f, 0.25f, -0.4f)], "body");

    /// <summary>
    /// Each wing half is two curves that share an outer point, (-1.7, 1.0) for the upper left and
    /// (-0.9, -0.6) for the lower left. The right side repeats the left with the sign of x turned,
    /// as do the sways of the two wing bones, so an edit on one side needs its mirror. Four wing
    /// periods fit in one bob of the body.
    /// </summary>
    private static NeonPicture Butterfly() =>
        P(11).Bone("body", 0, 0.7f, bob: 0.03f, period: 2)
            .Bone("left", -0.1f, 0.8f, swayDeg: 4, period: 0.5f, parent: "body").Bone("right", 0.1f, 0.8f, swayDeg: -4, period: 0.5f, parent: "body")
            .Tube("body", Palette.Yellow, Line(0, -0.3f, 0, 1.4f), "body")
            .Tubes("feeler", Palette.Yellow, [Curve(0, 1.4f, -0.1f, 1.8f, -0.3f, 2.0f, -0.5f, 2.1f), Curve(0, 1.4f, 0.1f, 1.8f, 0.3f, 2.0f, 0.5f, 2.1f)], "body")
            .Tube("wing", Palette.Magenta, Curve(-0.1f, 0.9f, -0.9f, 2.2f, -2.2f, 2.1f, -1.7f, 1.0f), "left")
            .Tube("wing", Palette.Magenta, Curve(-1.7f, 1.0f, -1.4f, 0.6f, -0.6f, 0.6f, -0.1f, 0.7f), "left")
            .Tube("wing", Palette.Purple, Curve(-0.1f, 0.6f, -1.0f, 0.5f, -1.6f, -0.3f, -0.9f, -0.6f), "left")
            .Tube("wing", Palette.Purple, Curve(-0.9f, -0.6f, -0.5f, -0.7f, -0.2f, -0.2f, -0.1f, 0.3f), "left")
            .Tube("wing", Palette.Magenta, Curve(0.1f, 0.9f, 0.9f, 2.2f, 2.2f, 2.1f, 1.7f, 1.0f), "right")
            .Tube("wing", Palette.Magenta, Curve(1.7f, 1.0f, 1.4f, 0.6f, 0.6f, 0.6f, 0.1f, 0.7f), "right")
            .Tube("wing", Palette.Purple, Curve(0.1f, 0.6f, 1.0f, 0.5f, 1.6f, -0.3f, 0.9f, -0.6f), "right")
            .Tube("wing", Palette.Purple, Curve(0.9f, -0.6f, 0.5f, -0.7f, 0.2f, -0.2f, 0.1f, 0.3f), "right")
            .Dots("spot", Palette.Cyan, 0.1f, "root", (-1.05f, 1.45f), (1.05f, 1.45f));

    // ---- chapter 2 ----

    private static NeonPicture Coffee() =>
        P(12).Bone("steam", 0, 1.5f, swayDeg: 3, period: 2)
            .Tubes("cup", Palette.Orange, [Line(-1.1f, 1.1f, 1.1f, 1.1f), Curve(-1.1f, 1.1f, -1.1f, 0.1f, -0.7f, -0.5f, 0f, -0.5f), Curve(1.1f, 1.1f, 1.1f, 0.1f, 0.7f, -0.5f, 0f, -0.5f)])
            .Tube("handle", Palette.Orange, Arc(1.2f, 0.55f, 0.38f, 110, -100))
            .Tubes("saucer", Palette.Steel, [Line(-1.6f, -0.8f, 1.6f, -0.8f), Curve(-1.6f, -0.8f, -1.3f, -1.05f, 1.3f, -1.05f, 1.6f, -0.8f)])
            .Tubes("steam", Palette.Ice, [Wave(-0.5f, 1.35f, -0.4f, 2.35f, 0.1f, 1.5f), Wave(0f, 1.35f, 0.1f, 2.4f, 0.1f, 1.5f), Wave(0.5f, 1.35f, 0.6f, 2.3f, 0.1f, 1.5f)], "steam")
            .Tube("heart", Palette.Pink, Arc(-0.12f, 0.55f, 0.14f, 0, 200))
            .Tube("heart", Palette.Pink, Arc(0.12f, 0.55f, 0.14f, -20, 180))
            .Tube("heart", Palette.Pink, Curve(-0.26f, 0.52f, -0.2f, 0.35f, -0.05f, 0.25f, 0f, 0.15f))
            .Tube("heart", Palette.Pink, Curve(0.26f, 0.52f, 0.2f, 0.35f, 0.05f, 0.25f, 0f, 0.15f));

    /// <summary>
    /// The two body arcs are open toward each other, the large one to the right and the small one
    /// to the left, so they read as a single waisted outline. The neck's lines are parallel, 0.25
    /// apart in both x and y, and end on two corners of the head. The music note names no moving
    /// bone and stays put.
    /// </summary>
    private static NeonPicture Guitar() =>
        P(13).Bone("guitar", -0.3f, 0.2f, swayDeg: 2, period: 3)
            .Tube("body", Palette.Red, Arc(-0.6f, -0.25f, 0.75f, 40, 320), "guitar")
            .Tube("body", Palette.Red, Arc(0.25f, 0.5f, 0.55f, -130, 130), "guitar")
            .Tube("hole", Palette.Yellow, Loop(-0.35f, 0.05f, 0.25f), "guitar")
            .Tubes("neck", Palette.Orange, [Line(0.05f, 0.35f, 1.55f, 1.85f), Line(0.3f, 0.1f, 1.8f, 1.6f)], "guitar")
            .Tubes("head", Palette.Orange, Sides(true, (1.55f, 1.85f), (1.8f, 2.3f), (2.2f, 2.0f), (1.8f, 1.6f)), "guitar")
            .Tubes("string", Palette.Ice, [Line(-0.7f, -0.4f, 1.65f, 1.8f), Line(-0.6f, -0.5f, 1.72f, 1.7f)], "guitar")
            .Tubes("note", Palette.Cyan, [Line(-1.6f, 1.2f, -1.6f, 2.0f), Line(-1.6f, 2.0f, -1.1f, 2.2f), Line(-1.1f, 2.2f, -1.1f, 1.4f), ])
            .Dots("note", Palette.Cyan, 0.12f, "root", (-1.72f, 1.15f), (-1.22f, 1.35f));

    /// <summary>
    /// The canopy's radius of 1.6 gives a 3.2 wide edge, filled exactly by four scallops 0.8
    /// across. The ribs come down at x = ±0.8, where scallops meet. The hook's centre is one radius
    /// left of the shaft, so its arc begins at the shaft's foot, (0, -0.5), and sweeps below it.
    /// The rain is not tied to the umbrella's sway.
    /// </summary>
    private static NeonPicture Umbrella() =>
        P(14).Bone("umbrella", 0, 0.8f, swayDeg: 3, period: 3)
            .Tube("canopy", Palette.Purple, Arc(0, 0.8f, 1.6f, 0, 180), "umbrella")
            .Tubes("scallop", Palette.Magenta, [Arc(-1.2f, 0.8f, 0.4f, 180, 360), Arc(-0.4f, 0.8f, 0.4f, 180, 360), Arc(0.4f, 0.8f, 0.4f, 180, 360), Arc(1.2f, 0.8f, 0.4f, 180, 360)], "umbrella")
            .Tubes("rib", Palette.Purple, [Curve(0, 2.4f, -0.4f, 2.0f, -0.75f, 1.4f, -0.8f, 0.8f), Curve(0, 2.4f, 0.4f, 2.0f, 0.75f, 1.4f, 0.8f, 0.8f)], "umbrella")
            .Tube("shaft", Palette.Steel, Line(0, 2.4f, 0, -0.5f), "umbrella")
            .Tube("hook", Palette.Steel, Arc(-0.25f, -0.5f, 0.25f, 0, -180), "umbrella")
            .Tubes("rain", Palette.Cyan, [Line(-1.9f, 2.3f, -2.0f, 2.0f), Line(1.9f, 2.1f, 1.8f, 1.8f), Line(-1.8f, 0.2f, -1.9f, -0.1f), Line(1.7f, -0.1f, 1.6f, -0.4f), Line(2.0f, 0.7f, 1.9f, 0.4f)]);

    /// <summary>
    /// One bone both sways and bobs the whole boat about the middle of its deck line, while waves,
    /// sun and gulls are left off it. The flag starts at the mast's top, (0, 2.3). The sails are
    /// drawn without an edge along the mast, whose own tube stands there.
    /// </summary>
    private static NeonPicture Sailboat() =>
        P(15).Bone("boat", 0, 0, swayDeg: 2.5f, bob: 0.03f, period: 3)
            .Tubes("hull", Palette.Orange, [Line(-1.7f, 0f, 1.7f, 0f), Line(1.7f, 0f, 1.2f, -0.6f), Line(1.2f, -0.6f, -1.2f, -0.6f), Line(-1.2f, -0.6f, -1.7f, 0f)], "boat")
            .Tube("mast", Palette.Steel, Line(0, 0, 0, 2.3f), "boat")
            .Tubes("sail", Palette.Ice, [Line(0.1f, 2.2f, 1.4f, 0.25f), Line(1.4f, 0.25f, 0.1f, 0.25f)], "boat")
            .Tubes("sail", Palette.Cyan, [Curve(-0.1f, 2.0f, -0.6f, 1.5f, -1.1f, 0.8f, -1.3f, 0.3f), Line(-1.3f, 0.3f, -0.1f, 0.3f)], "boat")
            .Tube("flag", Palette.Red, Wave(0, 2.3f, 0.5f, 2.2f, 0.05f, 1), "boat")
            .Tubes("wave", Palette.Blue, [Wave(-2.1f, -0.85f, -0.7f, -0.85f, 0.08f, 1.5f), Wave(-0.6f, -0.95f, 0.8f, -0.95f, 0.08f, 1.5f), Wave(0.9f, -0.85f, 2.1f, -0.85f, 0.08f, 1.5f)])
            .Tube("sun", Palette.Yellow, Loop(-1.6f, 1.9f, 0.3f))
            .Tubes("gull", Rgba.White, [Arc(1.3f, 1.95f, 0.2f, 20, 160), Arc(1.7f, 1.95f, 0.2f, 20, 160)]);

    // A petal's feet: how far from the flower's heart (clear of the middle's glow) and how far apart (degrees either side).
    private const float PetalFoot = 0.42f;
    /// <summary>
    /// Half the angle between one petal's feet. Petals are 45 degrees apart, so the petal at 0 ends
    /// at 15 and the next begins at 30; at 22.5 the feet of neighbours would fall on the same
    /// point.
    /// </summary>
    private const float PetalFootSpread = 15f;

    /// <summary>
    /// Drawn as two swaying parts: the head turns about the heart of the flower and the stem about
    /// a point near its foot. The bee names neither bone.
    /// </summary>
    private static NeonPicture Flower()
    {
        // Each petal is a loop whose two feet stand just outside the middle's glow. Petals that were open
        // toward the middle left a bare pocket there, fenced by sixteen cut-off tube ends and their shadows,
        // which read as a dark blot over the flower's heart.
        var heart = new Pt(0, 1.3f);
        // The point at a distance and an angle in degrees from a centre, counted anticlockwise
        // from the right with y upward: 90 degrees lies straight above.
        static Pt Polar(Pt centre, float r, float deg) => centre + new Pt(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f)) * r;
        var p = P(16).Bone("head", 0, 1.3f, swayDeg: 3, period: 3).Bone("stem", 0, -0.9f, swayDeg: 1.5f, period: 3);
        // The petal count, the 45 degree step and the alternating colours belong together: eight
        // steps close the circle, and an even count keeps two petals of one colour from standing
        // side by side.
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            // The middle two points lie farther out than the feet and wider apart, 28 degrees
            // against 15 either side, which makes the petal swell from a narrow base. For the
            // petal at 90 degrees the feet stand at 75 and 105.
            var petal = Curve(Polar(heart, PetalFoot, a - PetalFootSpread), Polar(heart, 1.25f, a - 28), Polar(heart, 1.25f, a + 28), Polar(heart, PetalFoot, a + PetalFootSpread), steps: 20);
            // The returned picture is dropped here, so the loop relies on Tube adding to p itself
            // and not to a copy.
            p.Tube("petal", i % 2 == 0 ? Palette.Pink : Palette.Magenta, petal, "head");
        }
        // The middle's radius of 0.22 stays 0.2 inside the petals' feet at 0.42. Its gap is turned
        // straight down, between the feet of the petal that points that way.
        return p.Tube("middle", Palette.Yellow, Loop(heart.X, heart.Y, 0.22f, gapAtDeg: -90), "head")
            .Tube("stem", Palette.Green, Curve(0, 0.55f, 0.15f, 0.0f, -0.15f, -0.5f, 0f, -0.95f), "stem")
            .Tubes("leaf", Palette.Lime, [Curve(0.05f, -0.2f, 0.4f, 0.1f, 0.9f, 0.1f, 1.1f, -0.1f), Curve(1.1f, -0.1f, 0.8f, -0.35f, 0.4f, -0.4f, 0.05f, -0.2f)], "stem")
            .Tubes("leaf", Palette.Lime, [Curve(-0.05f, -0.5f, -0.4f, -0.2f, -0.9f, -0.2f, -1.1f, -0.4f), Curve(-1.1f, -0.4f, -0.8f, -0.65f, -0.4f, -0.7f, -0.05f, -0.5f)], "stem")
            .Dot("bee", Palette.Yellow, 1.55f, 2.05f, 0.12f).Tube("bee", Palette.Yellow, Arc(1.8f, 2.3f, 0.16f, 200, 20));
    }

    /// <summary>
    /// The spikes are one zigzag that starts and ends on the band's upper line, which closes it
    /// below. Pearls sit 0.18 to 0.2 above the three tips, enough for their 0.1 size to clear them,
    /// and the gems lie at -0.3, midway between the band's lines.
    /// </summary>
    private static NeonPicture Crown() =>
        P(17).Bone("crown", 0, 0.6f, bob: 0.02f, period: 2)
            .Tubes("spike", Palette.Gold, Sides(false, (-1.6f, 0f), (-1.6f, 1.6f), (-0.8f, 0.7f), (0f, 2.0f), (0.8f, 0.7f), (1.6f, 1.6f), (1.6f, 0f)), "crown")
            .Tubes("band", Palette.Yellow, [Line(-1.6f, 0f, 1.6f, 0f), Line(-1.6f, -0.6f, 1.6f, -0.6f), Line(-1.6f, 0f, -1.6f, -0.6f), Line(1.6f, 0f, 1.6f, -0.6f)], "crown")
            .Dots("gem", Palette.Red, 0.1f, "crown", (0, -0.3f), (-0.9f, -0.3f), (0.9f, -0.3f))
            .Dots("pearl", Rgba.White, 0.1f, "crown", (-1.6f, 1.78f), (0f, 2.2f), (1.6f, 1.78f))
            .Tubes("gleam", Palette.Ice, Twinkle(-2.0f, 2.2f, 0.14f).Concat(Twinkle(2.0f, 0.6f, 0.14f)));

    /// <summary>
    /// The glass arc stops at -40 and 220 degrees: on radius 0.95 about (0, 1.3) that is about
    /// (±0.73, 0.69), where the two neck curves take over and lead to the ends of the base's top
    /// line. The rays stay off the bulb's bone and keep still while it sways.
    /// </summary>
    private static NeonPicture Lightbulb() =>
        P(18).Bone("bulb", 0, 1.0f, swayDeg: 2, period: 2)
            .Tube("glass", Palette.Yellow, Arc(0, 1.3f, 0.95f, -40, 220), "bulb")
            .Tubes("glass", Palette.Yellow, [Curve(-0.73f, 0.69f, -0.5f, 0.4f, -0.45f, 0.2f, -0.45f, 0f), Curve(0.73f, 0.69f, 0.5f, 0.4f, 0.45f, 0.2f, 0.45f, 0f)], "bulb")
            .Tubes("base", Palette.Steel, [Line(-0.45f, 0f, 0.45f, 0f), Line(-0.4f, -0.25f, 0.4f, -0.25f), Line(-0.35f, -0.5f, 0.35f, -0.5f), Line(-0.2f, -0.7f, 0.2f, -0.7f)], "bulb")
            .Tube("filament", Palette.Orange, Wave(-0.3f, 1.15f, 0.3f, 1.15f, 0.12f, 2), "bulb")
            .Tubes("filament", Palette.Orange, [Line(-0.3f, 1.15f, -0.2f, 0.05f), Line(0.3f, 1.15f, 0.2f, 0.05f)], "bulb")
            .Tubes("ray", Palette.Gold, [Line(-1.3f, 1.3f, -1.8f, 1.3f), Line(1.3f, 1.3f, 1.8f, 1.3f), Line(0, 2.35f, 0, 2.6f), Line(-1.0f, 2.2f, -1.35f, 2.55f), Line(1.0f, 2.2f, 1.35f, 2.55f), Line(-1.15f, 0.55f, -1.55f, 0.3f), Line(1.15f, 0.55f, 1.55f, 0.3f)]);

    /// <summary>
    /// The ears have different periods, 1.5 and 2, so they drift out of step and line up again only
    /// after 6. Their outlines sweep 340 degrees each with mirrored gaps: 260 to 600 leaves 240 to
    /// 260 open on the left ear, and -60 to 280 leaves 280 to 300 open on the right.
    /// </summary>
    private static NeonPicture Rabbit() =>
        P(19).Bone("head", 0, 0.4f, swayDeg: 1.5f, period: 3)
            .Bone("earL", -0.35f, 1.2f, swayDeg: 4, period: 1.5f, parent: "head").Bone("earR", 0.35f, 1.2f, swayDeg: -4, period: 2, parent: "head")
            .Tube("head", Palette.Ice, Ellipse(0, 0.45f, 1.05f, 0.85f, 110, 430 - 40), "head")
            .Tube("ear", Palette.Ice, Ellipse(-0.45f, 1.85f, 0.28f, 0.75f, 260, 600), "earL")
            .Tube("ear", Palette.Pink, Ellipse(-0.45f, 1.9f, 0.12f, 0.5f, 0, 330), "earL")
            .Tube("ear", Palette.Ice, Ellipse(0.45f, 1.85f, 0.28f, 0.75f, -60, 280), "earR")
            .Tube("ear", Palette.Pink, Ellipse(0.45f, 1.9f, 0.12f, 0.5f, 0, 330), "earR")
            .Dots("eye", Palette.Purple, 0.1f, "head", (-0.4f, 0.6f), (0.4f, 0.6f))
            .Dot("nose", Palette.Pink, 0, 0.28f, 0.1f, "head")
            .Tubes("whisker", Rgba.White, [Line(-0.3f, 0.2f, -1.5f, 0.35f), Line(-0.3f, 0.12f, -1.5f, -0.05f), Line(0.3f, 0.2f, 1.5f, 0.35f), Line(0.3f, 0.12f, 1.5f, -0.05f)], "head")
            .Tubes("tooth", Rgba.White, [Line(-0.07f, 0.08f, -0.07f, -0.12f), Line(0.07f, 0.08f, 0.07f, -0.12f)], "head");

    /// <summary>
    /// The sill is broken where the wheel arches stand: an arch of radius 0.45 about x = -1.2 spans
    /// -1.65 to -0.75, the very ends of the sill's pieces, and the right side mirrors it. The
    /// wheels' 0.33 fits inside the arch. The roof's feet at x = -1.0 and 1.2 close the opening in
    /// the body's top edge.
    /// </summary>
    private static NeonPicture Car() =>
        P(20).Bone("car", 0, 0, bob: 0.02f, period: 0.75f)
            .Tubes("body", Palette.Red, [Line(-2.0f, 0f, -2.0f, 0.6f), Line(-2.0f, 0.6f, -1.0f, 0.7f), Line(1.2f, 0.7f, 2.0f, 0.55f), Line(2.0f, 0.55f, 2.0f, 0f)], "car")
            .Tubes("roof", Palette.Red, [Line(-1.0f, 0.7f, -0.5f, 1.35f), Line(-0.5f, 1.35f, 0.7f, 1.35f), Line(0.7f, 1.35f, 1.2f, 0.7f)], "car")
            .Tubes("sill", Palette.Red, [Line(-2.0f, 0f, -1.65f, 0f), Line(-0.75f, 0f, 0.75f, 0f), Line(1.65f, 0f, 2.0f, 0f)], "car")
            .Tubes("arch", Palette.Red, [Arc(-1.2f, 0f, 0.45f, 0, 180), Arc(1.2f, 0f, 0.45f, 0, 180)], "car")
            .Tubes("window", Palette.Cyan, [Line(-0.8f, 0.78f, -0.45f, 1.22f), Line(-0.45f, 1.22f, 0.05f, 1.22f), Line(0.05f, 1.22f, 0.05f, 0.78f), Line(0.25f, 1.22f, 0.65f, 1.22f), Line(0.65f, 1.22f, 0.95f, 0.78f)], "car")
            .Tubes("wheel", Palette.Steel, Ring(-1.2f, 0f, 0.33f, 2).Concat(Ring(1.2f, 0f, 0.33f, 2)), "car")
            .Tubes("light", Palette.Yellow, [Line(1.85f, 0.35f, 2.3f, 0.45f), Line(1.85f, 0.3f, 2.3f, 0.2f)], "car")
            .Tubes("road", Palette.Blue, [Line(-2.2f, -0.55f, -1.3f, -0.55f), Line(-0.6f, -0.55f, 0.6f, -0.55f), Line(1.3f, -0.55f, 2.2f, -0.55f)])
            .Tubes("star", Palette.Ice, Twinkle(-1.4f, 2.1f, 0.14f).Concat(Twinkle(1.6f, 1.9f, 0.12f)));

    /// <summary>
    /// Rim, spokes, cabins and hub ride on the wheel's bone; legs, city and stars do not.
    /// </summary>
    private static NeonPicture FerrisWheel()
    {
        // The bone stands at the wheel's centre, (0, 1.05), a point repeated in the rim, spokes,
        // cabins, hub and legs below, so raising the wheel means changing them all.
        var p = P(21).Bone("wheel", 0, 1.05f, swayDeg: 3, period: 6);
        p.Tubes("rim", Palette.Magenta, Ring(0, 1.05f, 1.25f, 6, 0, 6), "wheel");
        // One spoke and one cabin every 60 degrees. As in the flower, the results of the calls are
        // dropped and the parts must land in p itself.
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f * MathF.PI / 180f;
            // The spoke begins outside the hub's 0.1 and stops 0.1 short of the rim's 1.25. For i
            // = 1, at 60 degrees, it runs from about (0.08, 1.18) to (0.58, 2.05).
            p.Tube("spoke", Palette.Purple, Line(0.15f * MathF.Cos(a), 1.05f + 0.15f * MathF.Sin(a), 1.15f * MathF.Cos(a), 1.05f + 1.15f * MathF.Sin(a)), "wheel");
            // Cabins are centred on the rim, so the one at 60 degrees sits at about (0.63, 2.13);
            // six of them let the two colours alternate all the way round.
            p.Dot("cabin", i % 2 == 0 ? Palette.Yellow : Palette.Cyan, 1.25f * MathF.Cos(a), 1.05f + 1.25f * MathF.Sin(a), 0.11f, "wheel");
        }
        // The legs start from the hub's own point but off the wheel's bone, so the stand keeps
        // still while the wheel rocks about the place where they meet.
        return p.Dot("hub", Palette.Yellow, 0, 1.05f, 0.1f, "wheel")
            .Tubes("leg", Palette.Steel, [Line(0, 1.05f, -0.9f, -0.9f), Line(0, 1.05f, 0.9f, -0.9f), Line(-1.2f, -0.9f, 1.2f, -0.9f)])
            .Tubes("city", Palette.Blue, [Line(-2.2f, -0.6f, -1.6f, -0.6f), Line(-1.6f, -0.6f, -1.6f, 0.2f), Line(1.5f, -0.6f, 1.5f, 0.5f), Line(1.5f, 0.5f, 2.2f, 0.5f)])
            .Tubes("star", Palette.Ice, Twinkle(-1.8f, 2.2f, 0.13f).Concat(Twinkle(1.9f, 2.0f, 0.13f)));
    }
}
