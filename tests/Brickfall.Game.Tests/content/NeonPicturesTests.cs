/*
 * Checks the neon target pictures of the special stages, first with the bundled assets and then
 * with a temporary folder holding a broken one. The first test loads each stage's picture, moves
 * its mesh outlines to where the stage puts them, and checks their bounds; it then splits each
 * outline into convex pieces and compares areas through Area. The second test needs a
 * HeadlessHost, because the reasons for a refusal are read back from its log.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Skeleton;
using Brickfall.Game.content;
using Brickfall.Game.Tests.player;

namespace Brickfall.Game.Tests.content;

public class NeonPicturesTests
{
    [Fact]
    public void Every_special_stage_has_a_picture_of_targets_that_fits_the_field_and_can_be_hit()
    {
        var assets = new Assets(Assets.LocateRoot());
        // Area mismatches are gathered so that one run lists them all, while the other checks stop
        // at their first failure.
        var uncovered = new List<string>();
        foreach (var config in PlayerHarness.Catalogues.specialStages.stageConfigs)
        {
            var data = NeonPictures.Load(assets, config.skeletonDataAsset);
            Assert.NotNull(data);
            var skeleton = new Skeleton(data);
            var meshes = data.DefaultSkin.Entries.Where(e => e.Attachment is MeshAttachment).ToList();
            Assert.True(meshes.Count >= 5, $"{data.Name} has only {meshes.Count} targets");
            foreach (var entry in meshes)
            {
                var hull = Skeleton.WorldHull(skeleton.Slots[entry.SlotIndex], (MeshAttachment)entry.Attachment);
                var at = hull.Select(p => p + config.localPosition).ToList();
                // Inside the side walls and under the top wall, above the lowest rows where balls gather.
                Assert.All(at, p => Assert.True(p.X > -2.6f && p.X < 2.6f && p.Y < 3.2f && p.Y > -1f, $"{data.Name}/{entry.Name} reaches {p}"));
                // The colliders cover the whole tube: an outline that crossed itself would lose some of it.
                var pieces = ConvexPieces.Split(hull);
                // The difference must stay under 2% of the outline's area. An outline of zero area
                // is reported too, since 0 >= 0 holds.
                if (Math.Abs(pieces.Sum(Area) - Area(hull)) >= 0.02f * Area(hull)) uncovered.Add($"{data.Name}/{entry.Name}: pieces {pieces.Sum(Area)}, outline {Area(hull)}");
            }
        }
        Assert.True(uncovered.Count == 0, string.Join("\n", uncovered));
    }

    /// <summary>
    /// Shoelace formula: adds the cross products of neighbouring corners, with the modulo joining
    /// the last corner to the first, then halves the sum. The unit square adds up to 0 + 1 + 1 + 0
    /// = 2, so its area is 1. The absolute value makes the winding direction irrelevant.
    /// </summary>
    private static float Area(System.Numerics.Vector2[] p)
    {
        var twice = 0f;
        for (var i = 0; i < p.Length; i++) twice += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return MathF.Abs(twice) / 2;
    }

    [Fact]
    public void A_missing_or_broken_picture_gives_none_and_says_why()
    {
        var folder = Directory.CreateTempSubdirectory("brickfall-neon-").FullName;
        File.WriteAllText(Path.Combine(folder, Assets.MarkerFile), "");
        Directory.CreateDirectory(Path.Combine(folder, "special"));
        // This is valid JSON with an empty bone list, so the refusal has to come from checking the
        // content and not from parsing the text.
        File.WriteAllText(Path.Combine(folder, "special", "bad.json"), """{"name":"bad","bones":[]}""");
        using var host = new HeadlessHost();
        var assets = new Assets(folder);

        Assert.Null(NeonPictures.Load(assets, "special/bad"));
        Assert.Null(NeonPictures.Load(assets, "special/none"));
        Assert.Contains(host.Log.Lines, l => l.Contains("special/bad") && l.Contains("needs a root bone"));
        Assert.Contains(host.Log.Lines, l => l.Contains("special/none") && l.Contains("no such file"));
    }
}
