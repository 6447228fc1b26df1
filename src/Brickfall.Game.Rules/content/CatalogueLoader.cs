/*
 * Reads six JSON catalogues and joins them into one checked GameCatalogues. Load passes each path
 * to Read, which records a problem and returns null when the text cannot be loaded or parsed.
 * Check dereferences all six catalogues, so Load throws before calling it if any of them is null.
 * Check gathers rule breaks without stopping at the first, and Load puts them in a single
 * exception.
 */
using System.Text.Json;
using Brickfall.Engine.Content;

namespace Brickfall.Game.content;

/// <summary>
/// Loads the catalogues from "catalogues/…" and checks what the rest of the game relies on: unique two-digit
/// item ids with 0–5 on the six normal items, skill indices 0–7 in catalogue order, skin indices 0–10 with 10
/// on the default skin, chest ranks 1–4 with at most seven rewards, two chapters and 22 special stages.
/// </summary>
public static class CatalogueLoader
{
    public const int SpecialStageCount = 22;
    public const int MaxChestRewards = 7;

    /// <summary>All catalogues; throws <see cref="InvalidDataException"/> listing every problem found.</summary>
    public static GameCatalogues Load(Assets assets)
    {
        var problems = new List<string>();
        var items = Read<Items>(assets, "catalogues/items", problems);
        var skills = Read<Skills>(assets, "catalogues/skills", problems);
        var skins = Read<Skins>(assets, "catalogues/skins", problems);
        var chests = Read<Chests>(assets, "catalogues/chests", problems);
        var chapters = Read<ChapterData>(assets, "catalogues/chapters", problems);
        var special = Read<SpecialStageData>(assets, "catalogues/special-stages", problems);
        // Tested only after all six reads, so one exception names each unreadable catalogue.
        if (items == null || skills == null || skins == null || chests == null || chapters == null || special == null)
            throw new InvalidDataException("目录文件无法读取: " + string.Join("; ", problems));

        var catalogues = new GameCatalogues(items, skills, skins, chests, chapters, special);
        // Read adds a problem only when it returns null, so the list is still empty here and the
        // message below holds rule breaks alone.
        problems.AddRange(Check(catalogues));
        if (problems.Count > 0) throw new InvalidDataException("目录内容有误: " + string.Join("; ", problems));
        return catalogues;
    }

    private static T? Read<T>(Assets assets, string path, List<string> problems) where T : class
    {
        if (!assets.TryLoadText(path, out var text, out var error))
        {
            problems.Add(error ?? path);
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, CatalogueJson.Options);
            // The JSON literal null deserializes to null without an exception, so it needs its own
            // message.
            if (record == null) problems.Add($"{path}: 内容为空");
            return record;
        }
        catch (JsonException ex)
        {
            problems.Add($"{path}: {ex.Message}");
            return null;
        }
    }

    /// <summary>Every rule the catalogues break, empty when they are sound.</summary>
    public static List<string> Check(GameCatalogues c)
    {
        var problems = new List<string>();
        var allItems = c.items.InDeclarationOrder();
        if (allItems.Any(i => i.id is < 0 or > 99)) problems.Add("items: 道具编号必须是两位十进制数 (0–99)");
        if (allItems.Select(i => i.id).Distinct().Count() != allItems.Count) problems.Add("items: 道具编号重复");
        // Special items are a sibling type, so OfType leaves them out. Sorting means that any
        // assignment of 0–5 among the six passes.
        var normal = allItems.OfType<PlayerItem>().Select(i => i.id).Order();
        if (!normal.SequenceEqual(Enumerable.Range(0, 6))) problems.Add("items: 六个普通道具的编号必须是 0–5");

        var skillOrder = c.skills.InHandlerOrder();
        // Position matters here: swapping indices 2 and 3 reports two problems.
        for (var k = 0; k < skillOrder.Count; k++)
            if (skillOrder[k].skillIndex != k) problems.Add($"skills: 第 {k} 个技能的编号是 {skillOrder[k].skillIndex}, 应为 {k}");

        var skins = c.skins.GetAllSkin();
        // Comparing the sorted indices with 0–10 catches gaps, duplicates and strays at once: 0,
        // 1, 2, 3, 3, 5… fails at the fifth place.
        if (!skins.Select(s => s.index).Order().SequenceEqual(Enumerable.Range(0, 11))) problems.Add("skins: 皮肤编号必须是 0–10, 各一次");
        // The test above only proves that some skin has index 10, not that it is this one.
        if (c.skins.defaultBall.index != Skins.DefaultSkinIndex) problems.Add("skins: 默认皮肤的编号必须是 10");

        var ranks = c.chests.chests.Select(ch => ch.rank).Order();
        if (!ranks.SequenceEqual([1, 2, 3, 4])) problems.Add("chests: 宝箱品质必须是 1–4, 各一个");
        foreach (var chest in c.chests.chests)
        {
            if (chest.itemCount is < 1 or > MaxChestRewards) problems.Add($"chests: 品质 {chest.rank} 的奖励数 {chest.itemCount} 不在 1–{MaxChestRewards}");
            // Any is false on an empty list, hence the separate count test.
            if (chest.items.Count == 0 || chest.items.Any(r => r.range <= 0)) problems.Add($"chests: 品质 {chest.rank} 的道具权重必须为正");
            foreach (var r in chest.items)
                if (allItems.All(i => i.id != r.itemId)) problems.Add($"chests: 品质 {chest.rank} 含有不存在的道具 {r.itemId}");
            // A single kind may weigh 0, but the sum must be positive: 0, 0, 5 passes, while 3,
            // -1, 5 fails despite its sum of 7.
            if (chest.itemRange < 0 || chest.skillRange < 0 || chest.skinRange < 0 || chest.itemRange + chest.skillRange + chest.skinRange <= 0)
                problems.Add($"chests: 品质 {chest.rank} 的奖励类别权重有误");
        }

        // Each index must equal its array position, because ChapterData looks chapters up by
        // position; 1, 0 fails.
        if (c.chapters.chapters.Length != 2 || c.chapters.chapters.Select(ch => ch.index).Where((index, k) => index != k).Any())
            problems.Add("chapters: 必须正好有两章, 编号 0 和 1");
        if (c.specialStages.stageConfigs.Count != SpecialStageCount) problems.Add($"special-stages: 必须正好有 {SpecialStageCount} 个特殊关卡");
        return problems;
    }
}
