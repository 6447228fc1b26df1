/*
 * Checks the shipped catalogues against the rules in CatalogueLoader.Check, then their names,
 * their pictures and the copying of chapters, and finally shows that Check reports broken data.
 * The tests read one set of catalogues through C, taken from PlayerHarness, so they must not
 * change it. The last test therefore builds its own broken parts and swaps them into a copy.
 */
using Brickfall.Engine.Content;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.Tests.player;

namespace Brickfall.Game.Tests.content;

public class CatalogueLoaderTests
{
    private static GameCatalogues C => PlayerHarness.Catalogues;

    [Fact]
    public void The_shipped_catalogues_keep_every_rule_the_game_relies_on()
    {
        // Check returns a list of problems, so an empty list means that every rule it knows is
        // kept. The counts below pin the shipped content and need updating when entries are added.
        Assert.Empty(CatalogueLoader.Check(C));
        // Compared as a sequence: ids must run from 0 to 5 in the order of declaration, not merely
        // be unique.
        Assert.Equal([0, 1, 2, 3, 4, 5], C.items.InDeclarationOrder().OfType<PlayerItem>().Select(i => i.id));
        Assert.Equal(3, C.items.InDeclarationOrder().OfType<SpecialPlayerItem>().Count());
        Assert.Equal(4, C.chests.chests.Count);
        Assert.All(C.chests.chests, c => Assert.InRange(c.itemCount, 1, 7));
        Assert.Equal(22, C.specialStages.stageConfigs.Count);
        Assert.Equal(2, C.chapters.chapters.Length);
    }

    [Fact]
    public void Every_entry_has_its_name_in_the_three_languages()
    {
        var names = C.items.InDeclarationOrder().Select(i => i.names)
            .Concat(C.skins.GetAllSkin().Select(s => s.names))
            .Concat(C.skills.InHandlerOrder().Select(s => s.names));
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n.english) || string.IsNullOrWhiteSpace(n.chinese) || string.IsNullOrWhiteSpace(n.traditionalChinese)));
    }

    [Fact]
    public void Every_item_skill_skin_and_chest_picture_is_in_the_shipped_atlas()
    {
        var atlas = SpriteAtlas.Of(new Assets(Assets.LocateRoot()));
        // Gathers the picture names from items, skills, skins and chests. Empty names are dropped
        // for skins alone, so a skin may go without a picture or an effect, while a blank name
        // anywhere else fails the atlas check.
        var pictures = C.items.InDeclarationOrder().Select(i => i.sprite)
            .Append(C.items.dartsSprite)
            .Concat(C.skills.InHandlerOrder().SelectMany(s => new[] { s.skillIconObj, s.skillParticleObj, s.skillHitObj }))
            .Concat(C.skins.GetAllSkin().SelectMany(s => new[] { s.sprite, s.effectTemplate }).Where(n => n.Length > 0))
            .Concat(C.chests.chests.SelectMany(c => new[] { c.chestIcon, c.countDownImage }));
        Assert.All(pictures, name => Assert.True(atlas.Contains(name), $"{name} is not in the atlas"));
    }

    [Fact]
    public void A_chapter_is_handed_out_as_a_copy()
    {
        var copy = C.chapters[1];
        // Changes the copy and reads the chapter again through the indexer. If the indexer handed
        // out the stored object, the 99 would show up there and in later tests.
        copy.difficulty = 99;
        Assert.NotEqual(99, C.chapters[1].difficulty);
    }

    /// <summary>
    /// Two points make a whole star and an odd one adds a half: 5 is 2 whole and a half, 4 is 2
    /// whole, and 1 is a half alone.
    /// </summary>
    [Theory]
    [InlineData(5, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(1, 0, true)]
    public void A_chapters_difficulty_counts_half_stars(int difficulty, int whole, bool half)
    {
        var chapter = new ChapterConfig { difficulty = difficulty };
        Assert.Equal((whole, half), (chapter.WholeStars, chapter.HasHalfStar));
    }

    [Fact]
    public void Broken_catalogues_are_reported_rule_by_rule()
    {
        var items = new Items();
        // Gives the items distinct ids first, so that the 3 set on the special darts is the one
        // clash and the duplicate rule has a single cause.
        foreach (var (item, id) in items.InDeclarationOrder().Select((item, k) => (item, k))) item.id = id;
        items.specialDarts.id = 3;
        var skills = new Skills();
        skills.FireBall.skillIndex = 5;
        // The with expression makes a new record, so the shared catalogues stay as they are. The
        // new Chests object breaks the rule that asks for one chest of each quality from 1 to 4.
        var broken = C with { items = items, skills = skills, chests = new Chests() };

        var problems = CatalogueLoader.Check(broken);

        Assert.Contains("items: 道具编号重复", problems);
        // Matched by its beginning, so the rest of the message may change. The skill position in
        // it counts from 1, while the 5 is the wrong index set above.
        Assert.Contains(problems, p => p.StartsWith("skills: 第 1 个技能的编号是 5", StringComparison.Ordinal));
        Assert.Contains("chests: 宝箱品质必须是 1–4, 各一个", problems);
    }
}
