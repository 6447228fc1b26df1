/*
 * Parses skeleton JSON and checks either the data that comes out or the message of the exception.
 * One test reads a complete small picture and follows its name references to list indexes; the
 * other runs a table of documents that are refused. The Arm text is also what SkeletonTests builds
 * its skeletons from, so changing a number in it changes the expected values there too.
 */
using Brickfall.Engine.Skeleton;

namespace Brickfall.Engine.Tests.Skeleton;

public class SkeletonJsonTests
{
    /// <summary>A root, an arm one unit to the right turned a quarter, and a triangle on the arm.</summary>
    public const string Arm = """
    {
      "name": "arm",
      "bones": [{"name":"root"}, {"name":"arm","parent":"root","x":1,"y":0,"rotation":90}],
      "slots": [{"name":"hand","bone":"arm","attachment":"tri","color":"#FF0000FF"}, {"name":"spare","bone":"root"}],
      "skins": [{"name":"default","attachments":[
        {"slot":"hand","name":"tri","type":"mesh","hull":3,"vertices":[0,0,1,0,0,1],"colors":["#FFFFFFFF","#FFFFFF80","#FFFFFF00"],"triangles":[0,1,2]}
      ]}],
      "animations": [{"name":"wave","bones":[{"bone":"arm","rotate":[{"time":0,"value":0},{"time":2,"value":-90}]}],
                      "slots":[{"slot":"hand","color":[{"time":0,"value":"#FF0000FF"},{"time":2,"value":"#0000FFFF"}]}]}]
    }
    """;

    [Fact]
    public void A_picture_reads_into_bones_slots_a_default_skin_and_animations()
    {
        var data = SkeletonJson.Parse(Arm, "arm");
        Assert.Equal(["root", "arm"], data.Bones.Select(b => b.Name));
        // The parent is written by name and stored as a position in the bone list, where "root" is
        // 0.
        Assert.Equal(0, data.Bones[1].ParentIndex);
        Assert.Equal(90f, data.Bones[1].Rotation);
        Assert.Equal(["hand", "spare"], data.Slots.Select(s => s.Name));
        // There are two slots but one entry, because the skin lists nothing for "spare".
        var entry = Assert.Single(data.DefaultSkin.Entries);
        Assert.Equal((0, "tri"), (entry.SlotIndex, entry.Name));
        var mesh = Assert.IsType<MeshAttachment>(entry.Attachment);
        Assert.Equal(3, mesh.HullLength);
        // The second colour ends in alpha 80 hex, which is 128 / 255 = 0.502 and equals 0.5 when
        // rounded to two decimals.
        Assert.Equal(0.5f, mesh.Colors[1].a, 2);
        // Both timelines of the animation have their last key at 2 seconds, and that gives the
        // duration.
        Assert.Equal(2f, data.FindAnimation("wave")!.Duration);
    }

    /// <summary>
    /// Each row pairs a broken document with a fragment of the message it must cause. A parent has
    /// to stand earlier in the list than its child; triangle index 7 is out of range because three
    /// vertices allow only 0 to 2; 1e99 is beyond what a float can hold; key times 1 then 0.5 run
    /// backwards. The region row fails because Parse is called here without an atlas to find the
    /// sprite in.
    /// </summary>
    [Theory]
    [InlineData("""{"name":"x","bones":[{"name":"root","size":2}],"skins":[{"name":"d","attachments":[]}]}""", "bones[0].size: unknown field")]
    [InlineData("""{"name":"x","bones":[{"name":"root"},{"name":"a","parent":"b"}],"skins":[{"name":"d","attachments":[]}]}""", "parent \"b\" is not a bone listed before it")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"nope"}],"skins":[{"name":"d","attachments":[]}]}""", "no bone \"nope\"")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root","color":"red"}],"skins":[{"name":"d","attachments":[]}]}""", "is not a colour")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root","attachment":"m"}],"skins":[{"name":"d","attachments":[]}]}""", "which the default skin does not have")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root"}],"skins":[{"name":"d","attachments":[{"slot":"s","name":"m","type":"mesh","vertices":[0,0,1,0,0,1],"triangles":[0,1,7]}]}]}""", "triangle index 7")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"slots":[{"name":"s","bone":"root"}],"skins":[{"name":"d","attachments":[{"slot":"s","name":"r","type":"region","sprite":"ball","width":1,"height":1}]}]}""", "no atlas")]
    [InlineData("""{"name":"x","bones":[],"skins":[]}""", "needs a root bone")]
    [InlineData("""{"name":"x","bones":[{"name":"root","x":1e99}],"skins":[{"name":"d","attachments":[]}]}""", "not a finite number")]
    [InlineData("""{"name":"x","bones":[{"name":"root"}],"skins":[{"name":"d","attachments":[]}],"animations":[{"name":"a","bones":[{"bone":"root","rotate":[{"time":1,"value":0},{"time":0.5,"value":1}]}]}]}""", "forward in time")]
    [InlineData("[1,2", "not valid JSON")]
    public void A_broken_picture_is_refused_with_the_place_named(string json, string expected)
    {
        // Assert.Throws accepts this exact type only, so the cut-off text "[1,2" must also surface
        // as a SkeletonFormatException and not as the JSON reader's own exception.
        var ex = Assert.Throws<SkeletonFormatException>(() => SkeletonJson.Parse(json, "broken.json"));
        // The second argument of Parse is the name that opens the message, which tells the reader
        // which source was at fault.
        Assert.StartsWith("broken.json: ", ex.Message);
        Assert.Contains(expected, ex.Message);
    }
}
