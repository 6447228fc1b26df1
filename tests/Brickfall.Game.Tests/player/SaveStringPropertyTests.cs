/*
 * Drives the save reader and writer with random text. Generators build save records,
 * SaveStringFormat writes them, and the strings are then kept, cut, edited or replaced by noise.
 * Four threads share 100,000 samples: in a sample a restarted game loads the text, must pass
 * AssertUsable, saves, loads that save and saves again. The second load must report no errors and
 * give the same player and the same string. Failures and counts reach the test method through an
 * exception array and a counter, both read only after the joins.
 */
using System.Globalization;
using Brickfall.Game.player;
using CsCheck;

namespace Brickfall.Game.Tests.player;

/// <summary>
/// Random, truncated and mutated save strings fed to the game's reader: none may throw, each must leave a
/// usable player, and what the writer then writes must read back to the same player.
/// </summary>
public class SaveStringPropertyTests
{
    /// <summary>
    /// Must divide evenly by Players: with 3 players the shares would be 33,333 each, 99,999 in
    /// all, and the final count check would fail.
    /// </summary>
    public const int Samples = 100_000;

    /// <summary>
    /// Nine draws in ten take a listed id, so most records get past the id lookup; the tenth ranges
    /// over 0 to 99 to bring in unknown ids.
    /// </summary>
    private static readonly Gen<int> ItemIds = Gen.Frequency((9, Gen.OneOf(0, 1, 2, 3, 4, 5, 10, 11, 12)), (1, Gen.Int[0, 99]));
    private static readonly Gen<int> SkillIndices = Gen.Frequency((9, Gen.Int[0, 7]), (1, Gen.Int[0, 99]));
    private static readonly Gen<int> SkinIndices = Gen.Frequency((9, Gen.Int[0, 10]), (1, Gen.Int[0, 99]));

    /// <summary>
    /// Mostly real dates from 2020-01-01 to 4000 days later; one in ten is eight random digits such
    /// as 99999999, which need not be a calendar date.
    /// </summary>
    private static readonly Gen<string> Dates = Gen.Frequency(
        (9, Gen.Int[0, 4000].Select(days => new DateTime(2020, 1, 1).AddDays(days).ToString("yyyyMMdd", CultureInfo.InvariantCulture))),
        (1, Gen.Char["0123456789"].Array[8].Select(c => new string(c))));

    /// <summary>
    /// Ranges are wider than a loaded player may hold: reachStage goes up to 9999 here, while
    /// AssertUsable demands 0 to 1035 after loading.
    /// </summary>
    private static readonly Gen<SaveRecord> Records = Gen.Select(
        Gen.Select(Gen.Int[0, 9999], Gen.Int[0, 99999], Gen.Select(ItemIds, Gen.Int[0, 99]).List[0, 12]),
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 2], Gen.Int[0, 99999]).List[0, 9],
        Gen.Select(SkillIndices, Gen.Int[0, 99]).List[0, 15],
        Gen.Select(Gen.Int[0, 99], Gen.Select(SkinIndices, Gen.Bool).List[0, 14]),
        Gen.Select(Dates, Gen.Int[0, 7], Gen.Int[0, 20]),
        Gen.Int[0, 3].List[43],
        (head, chests, skills, points, signIn, stars) => new SaveRecord
        {
            reachStage = head.Item1,
            diamonds = head.Item2,
            items = head.Item3,
            chests = chests,
            skills = skills,
            actionPoint = points.Item1,
            skins = points.Item2,
            lastSignInDate = signIn.Item1,
            continueSignInDays = signIn.Item2,
            chestStarProgress = signIn.Item3,
            stars = stars,
        });

    private static readonly Gen<string> Written = Records.Select(r => SaveStringFormat.Write(r));

    private static readonly Gen<string> Truncated = Gen.Select(Written, Gen.Double.Unit, (s, cut) => s[..(int)(s.Length * cut)]);

    /// <summary>
    /// The position is a fraction, not an index, because earlier edits in the same list change the
    /// string's length.
    /// </summary>
    private static readonly Gen<(int op, double at, char c)> Edits = Gen.Select(Gen.Int[0, 3], Gen.Double.Unit, Gen.Char["0123456789a -"]);

    private static readonly Gen<string> Mutated = Gen.Select(Written, Edits.List[1, 6], (s, edits) =>
    {
        foreach (var (op, at, c) in edits)
        {
            var k = (int)(at * s.Length);
            // Overwrites, deletes, inserts, or repeats the tail: "12345" with k = 3 becomes
            // "1234545". An empty string fails the guards of 0 and 1 and falls to the last arm,
            // which leaves it empty.
            s = op switch
            {
                0 when s.Length > 0 => s.Remove(Math.Min(k, s.Length - 1), 1).Insert(Math.Min(k, s.Length - 1), c.ToString()),
                1 when s.Length > 0 => s.Remove(Math.Min(k, s.Length - 1), 1),
                2 => s.Insert(k, c.ToString()),
                _ => s + s[k..],
            };
        }
        return s;
    });

    private static readonly Gen<string> Noise = Gen.Frequency(
        (3, Gen.Char["0123456789"].Array[0, 300].Select(c => new string(c))),
        (1, Gen.String));

    private static readonly Gen<string> SaveStrings = Gen.Frequency((3, Written), (2, Truncated), (3, Mutated), (2, Noise));

    /// <summary>The samples are shared out among players of their own, each on its own thread and runtime.</summary>
    public const int Players = 4;

    [Fact]
    public void Any_save_string_leaves_a_usable_player_whose_save_reads_back_the_same()
    {
        var count = 0;
        // Threads of their own, so the players never starve the thread pool of the tests beside them.
        var failures = new Exception?[Players];
        var players = Enumerable.Range(0, Players).Select(player => new Thread(() =>
        {
            // An exception escaping a thread of its own would end the test process, so it is kept
            // in this player's slot and rethrown after the joins.
            try { PlayShare(ref count); }
            catch (Exception ex) { failures[player] = ex; }
        })).ToList();
        foreach (var t in players) t.Start();
        foreach (var t in players) t.Join();
        if (failures.FirstOrDefault(f => f != null) is { } failure) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);

        Assert.True(count >= Samples, $"only {count} strings were read");
    }

    private static void PlayShare(ref int count)
    {
        using var h = new PlayerHarness();
        // Two hundred thousand loads write tens of millions of log lines; nobody reads them here.
        h.Host.Log.Dispose();
        var played = 0;
        // One thread per share, because the samples all reuse the same harness.
        SaveStrings.Sample(text =>
        {
            played++;
            h.Restart().Load(text);
            AssertUsable(h);
            var first = h.Save();
            var before = Normalised(h.Player);

            // Only this load must be free of errors; the first one read arbitrary text and may
            // have reported some.
            h.Restart().Load(first);
            Assert.Empty(h.Manager.loadErrors);
            Assert.Equal(before, Normalised(h.Player));
            Assert.Equal(first, h.Save());
        }, iter: Samples / Players, threads: 1);
        Interlocked.Add(ref count, played);
    }

    private static void AssertUsable(PlayerHarness h)
    {
        var p = h.Player;
        Assert.True(h.Manager.loadFinish);
        Assert.Contains(p.equipSkill, p.playerItems.skillList);
        Assert.Contains(p.equipSkin, p.ownSkin);
        Assert.NotNull(h.Manager.GetSkillData(p.equipSkill.skillIndex));
        Assert.NotNull(p.SignInManager);
        Assert.Equal(43, p.StageInfoManager.stages.Count);
        Assert.InRange(p.StageInfoManager.reachStage, 0, 1035);
        Assert.InRange(p.StageInfoManager.chestStarProgress, 0, 20);
        Assert.InRange(p.playerItems.chestList.Count, 0, 9);
        Assert.All(p.playerItems.chestList, c => Assert.InRange(c.selfRank, 1, 4));
        Assert.All(p.playerItems.GetItems().Values, a => Assert.InRange(a, 0, 99));
        Assert.Equal(p.ownSkin.Count, p.ownSkin.Distinct().Count());
    }

    // The owned skins come back in saved order (equipped first, then by index); which one is equipped is what counts.
    private static string Normalised(PlayerInfo p)
    {
        var s = PlayerSnapshot.Of(p);
        return (s with { ownSkin = s.ownSkin.Order().ToList() }).ToJson();
    }
}
