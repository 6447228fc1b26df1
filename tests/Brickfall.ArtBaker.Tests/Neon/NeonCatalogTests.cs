/*
 * Guards the neon pictures in two ways: the JSON written for each catalog picture must equal its
 * committed file character for character, and the mesh built for one straight tube is checked by
 * hand-worked numbers. Changing the drawing data or the writer's format therefore means baking and
 * committing the files again.
 */
using Brickfall.ArtBaker.Neon;

namespace Brickfall.ArtBaker.Tests.Neon;

public class NeonCatalogTests
{
    [Fact]
    public void Every_picture_matches_its_committed_file()
    {
        var pictures = NeonCatalog.All();
        Assert.Equal(NeonCatalog.Count, pictures.Count);
        foreach (var picture in pictures)
        {
            var committed = File.ReadAllText(Path.Combine(Repository.Assets, "special", picture.Name + ".json"));
            Assert.True(committed == NeonWriter.Write(picture),
                $"{picture.Name}.json is stale: run `dotnet run -c Release --project tools/Brickfall.ArtBaker -- neon` and commit the result");
        }
    }

    [Fact]
    public void A_tube_mesh_lists_its_outline_first_and_fades_to_nothing_at_its_edge()
    {
        var mesh = TubeMesh.Build(Paths.Line(0, 0, 1, 0), Brickfall.ArtBaker.Sprites.Palette.Cyan);
        Assert.Equal(4, mesh.HullLength);                         // two points: left edge forward, right edge back
        // The tube runs along y = 0, so its outline lies exactly this far above and below:
        // vertices 0 and 1 on the upper edge, 2 and 3 on the lower.
        var reach = TubeMesh.CoreHalfWidth + TubeMesh.HaloWidth;
        Assert.Equal(reach, mesh.Vertices[0].Y, 4);
        Assert.Equal(-reach, mesh.Vertices[2].Y, 4);
        Assert.All(mesh.Colors.Take(mesh.HullLength), c => Assert.Equal(0f, c.A));
        // Taking the minimum makes a single faded vertex behind the outline enough to fail.
        Assert.Equal(1f, mesh.Colors.Skip(mesh.HullLength).Min(c => c.A));
        // One segment gives 4 × 2 × 3 = 24 indices.
        Assert.Equal(4 * 2 * 3, mesh.Triangles.Count);            // four bands of two triangles per segment
    }
}
