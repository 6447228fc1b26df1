using System.Globalization;
using System.Text.Json;

namespace Brickfall.Game.player;

/// <summary>What a loaded player holds, as plain values: the save command prints it and tests compare players by it.</summary>
public sealed record PlayerSnapshot(
    int reachStage,
    uint diamonds,
    IReadOnlyList<PlayerSnapshot.Item> items,
    IReadOnlyList<PlayerSnapshot.Chest> chests,
    IReadOnlyList<PlayerSnapshot.Skill> skills,
    PlayerSnapshot.Skill? equipSkill,
    int actionPoint,
    IReadOnlyList<int> ownSkin,
    int? equipSkin,
    string lastSignInDate,
    int continueSignInDays,
    int chestStarProgress,
    IReadOnlyList<int> stars)
{
    public sealed record Item(int id, int amount);
    public sealed record Chest(int rank, string state, int countdown, int totalCountdown);
    public sealed record Skill(int index, int level);

    public static PlayerSnapshot Of(PlayerInfo p) => new(
        p.StageInfoManager.reachStage,
        p.GetDiamondNum(),
        p.playerItems.GetItems().Select(e => new Item(e.Key.id, e.Value)).ToList(),
        p.playerItems.chestList.Select(c => new Chest(c.selfRank, c.state.ToString(), c.countdown, c.totalCountdown)).ToList(),
        p.playerItems.skillList.Select(s => new Skill(s.skillIndex, s.skillLevel)).ToList(),
        p.equipSkill == null ? null : new Skill(p.equipSkill.skillIndex, p.equipSkill.skillLevel),
        p.GetActionPoint(),
        p.ownSkin.Select(s => s.index).ToList(),
        p.equipSkin?.index,
        p.SignInManager?.LastSignInDate.ToString(SaveStringFormat.DateFormat, CultureInfo.InvariantCulture) ?? "",
        p.SignInManager?.ContinueSignInDays ?? 0,
        p.StageInfoManager.chestStarProgress,
        p.StageInfoManager.stages.Values.Select(s => s.starNum).ToList());

    /// <summary>The snapshot as compact JSON; two players hold the same values exactly when their texts are equal.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);
}
