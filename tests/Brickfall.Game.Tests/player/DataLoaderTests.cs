/*
 * Runs the save loader inside a headless game and checks what it reads, what it writes and what it
 * does with a save it can't use. A test builds a harness whose factory makes a DataLoader, lets
 * RunLoad step the host until that loader reports Loaded, then looks at the player, the settings
 * store and the log. Restart stands for the next start of the game: it replaces manager and loader
 * but keeps the settings, the data folder and the host's log. Stored data must therefore be
 * prepared before Restart, and log checks must allow for lines of the earlier run.
 */
using Brickfall.Engine.Storage;
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player;

public class DataLoaderTests
{
    private static PlayerHarness Plain() => new(newLoader: _ => new DataLoader { useRsa = false });

    /// <summary>
    /// The factory runs again at each Restart, and the new key store opens the same data folder, so
    /// a later start finds the secrets that the first one wrote.
    /// </summary>
    private static PlayerHarness Ciphered(int seed = 1) =>
        new(seed, h => new DataLoader { useRsa = true, keyStore = new ProtectedKeyStore(h.DataDirectory) });

    private static void RunLoad(PlayerHarness h)
    {
        // The loader is looked up through the harness on every poll, because Restart puts a new
        // one in place. The limit turns a load that hangs into a failed assertion.
        Assert.True(h.Host.RunUntil(() => h.Loader!.Loaded, maxSeconds: 600), "the load did not end");
    }

    [Fact]
    public void Plain_mode_with_an_empty_store_starts_a_new_player_behind_four_seconds_of_bar()
    {
        var bar = new List<float>();
        using var h = new PlayerHarness(newLoader: _ =>
        {
            var loader = new DataLoader { useRsa = false };
            loader.ProgressChanged += bar.Add;
            return loader;
        });

        RunLoad(h);

        Assert.Equal(SaveStringFormat.NewPlayerString(PlayerHarness.Today), h.Settings.GetString(DataLoader.PlainKey, ""));
        // Progress is not a fraction of one: it passes 1 and ends at 14/3, with a last jump of
        // 10/3.
        Assert.Equal([1 / 3f, 2 / 3f, 1f, 4 / 3f, 14 / 3f], bar);
        Assert.InRange(h.Host.Time.realtimeSinceStartup, 3.99f, 4.1f);
        Assert.True(h.Manager.loadFinish);
        Assert.Contains("解密完成", h.Host.Log.Lines);
    }

    [Fact]
    public void Plain_mode_hands_the_stored_string_to_the_reader_unchanged()
    {
        using var h = Plain();
        // The diamonds are the five digits from index 4. Cutting out five and putting in five
        // keeps the later fields in place, so "00777" reads back as 777.
        var stored = SaveStringFormat.NewPlayerString(PlayerHarness.Today).Remove(4, 5).Insert(4, "00777");
        h.Settings.SetString(DataLoader.PlainKey, stored);
        // The harness already made a loader in its constructor, so a fresh run is needed to start
        // with the string in the store.
        h.Restart();

        RunLoad(h);

        Assert.Equal(stored, h.Player.DataStr);
        Assert.Equal(777u, h.Player.GetDiamondNum());
    }

    [Fact]
    public void A_plain_save_is_stored_under_TempData_and_logged()
    {
        using var h = Plain();
        RunLoad(h);
        h.Player.AddDiamondNum(30);

        var saved = h.Save();

        Assert.Equal(saved, h.Settings.GetString(DataLoader.PlainKey, ""));
        Assert.Contains("存档", h.Host.Log.Lines);
    }

    [Fact]
    public void The_first_ciphered_start_keeps_the_public_keys_in_the_settings_and_the_secrets_apart()
    {
        using var h = Ciphered();

        RunLoad(h);

        Assert.Equal([9739, 497, 1769, 100, 600], new[] { "P", "A", "B", "BaseX", "BaseY" }.Select(k => h.Settings.GetInt(k, -1)));
        Assert.True(SaveCurve.Standard.Contains(new BigVector2(h.Settings.GetInt("PaX", 0), h.Settings.GetInt("PaY", 0))));
        // The default of -1 lies outside both key ranges checked below, so getting it back shows
        // that the secret is absent from the settings.
        Assert.Equal(-1, h.Settings.GetInt(DataLoader.PrivateKeyName, -1));
        Assert.Equal(-1, h.Settings.GetInt(DataLoader.ScalarName, -1));
        var keys = new ProtectedKeyStore(h.DataDirectory);
        Assert.InRange(keys.GetInt(DataLoader.PrivateKeyName), 10, 99);
        Assert.InRange(keys.GetInt(DataLoader.ScalarName), 1, 9);
        var cipher = h.Settings.GetString(DataLoader.CipherKey, "");
        Assert.All(cipher, c => Assert.True(char.IsAsciiDigit(c)));
        Assert.NotEqual(h.Player.DataStr, cipher);
        Assert.Equal(SaveStringFormat.NewPlayerString(PlayerHarness.Today), h.Player.DataStr);
        Assert.Equal("", h.Settings.GetString(DataLoader.PlainKey, ""));
        Assert.Contains("开始创建存档", h.Host.Log.Lines);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_later_ciphered_start_reads_back_the_saved_player_and_ends_three_short_of_the_bar(int seed)
    {
        using var h = Ciphered(seed);
        RunLoad(h);
        h.Player.AddDiamondNum(250);
        h.Player.SetCurrentStage(3);
        h.Player.StageInfoManager.UpdateStageInfo(3, 2, 900);
        // No Save() is called: the string already holds the changes made through the player, as
        // the 250 diamonds read back after the restart show.
        var saved = h.Player.DataStr;

        h.Restart();
        RunLoad(h);

        Assert.Equal(saved, h.Player.DataStr);
        Assert.Equal(250u, h.Player.GetDiamondNum());
        Assert.Equal(2, h.Player.StageInfoManager.stages[3].starNum);
        Assert.Equal(h.Loader!.totalSecond - 3, h.Loader.totalTimer);
        // The first start logs 开始创建存档 rightly, and its lines are still in the log. Skipping past
        // the first 解密完成 leaves the lines in which a second creation would show.
        Assert.DoesNotContain("开始创建存档", h.Host.Log.Lines.SkipWhile(l => l != "解密完成").Skip(1));
    }

    [Fact]
    public void A_ciphered_save_that_does_not_decipher_is_kept_aside_and_the_player_starts_anew()
    {
        using var h = Ciphered();
        RunLoad(h);
        h.Settings.SetString(DataLoader.CipherKey, "41234x");

        h.Restart();
        RunLoad(h);

        Assert.Equal(SaveStringFormat.NewPlayerString(PlayerHarness.Today), h.Player.DataStr);
        // A kept save is a line whose last field, after a tab, is the stored text exactly as it
        // was found.
        Assert.EndsWith("\t41234x", h.Settings.GetString(GameManager.UnreadableSaveKey, ""));
        Assert.Contains(h.Host.Log.Errors, e => e.StartsWith("存档无法解密", StringComparison.Ordinal));
        Assert.Same(h.Skins.defaultBall, h.Player.equipSkin);
    }

    [Fact]
    public void Lost_secrets_make_new_keys_and_the_old_save_is_kept_aside()
    {
        using var h = Ciphered();
        RunLoad(h);
        var old = h.Settings.GetString(DataLoader.CipherKey, "");
        // Only the secrets go. The cipher text and the public keys stay in the settings, so the
        // loader meets a save that it has no means to read.
        File.Delete(Path.Combine(h.DataDirectory, ProtectedKeyStore.FileName));
        h.Player.AddDiamondNum(5);

        h.Restart();
        RunLoad(h);

        Assert.Contains("开始创建存档", h.Host.Log.Lines);
        Assert.NotEmpty(h.Manager.loadErrors.Concat(h.Host.Log.Errors));
        Assert.Contains("\t" + old, h.Settings.GetString(GameManager.UnreadableSaveKey, ""));
        Assert.Contains(h.Player.equipSkill, h.Items.skillList);
    }

    [Fact]
    public void A_save_before_the_load_has_ended_is_refused_and_the_stored_player_survives()
    {
        using var h = Plain();
        var stored = SaveStringFormat.NewPlayerString(PlayerHarness.Today).Remove(4, 5).Insert(4, "00777");
        h.Settings.SetString(DataLoader.PlainKey, stored);
        h.Settings.SetString(PlayerInfo.ReadableCopyKey, "readable copy of the stored player");
        h.Restart();
        // Stops partway through the load, when the player in memory does not yet hold the 777
        // stored diamonds. A save written now would replace them.
        h.Host.RunFor(1.5f);

        h.Player.UpdateData();

        Assert.Equal(stored, h.Settings.GetString(DataLoader.PlainKey, ""));
        Assert.Equal("readable copy of the stored player", h.Settings.GetString(PlayerInfo.ReadableCopyKey, ""));
        Assert.Contains(h.Host.Log.Lines, l => l.StartsWith("存档还没有读完", StringComparison.Ordinal));
        RunLoad(h);
        Assert.Equal(777u, h.Player.GetDiamondNum());
        // The same call that was refused above must write once the load has ended; parsing the
        // stored string shows that the refusal was not permanent and lost nothing.
        h.Player.UpdateData();
        Assert.Equal(777, SaveStringReader.Parse(h.Settings.GetString(DataLoader.PlainKey, ""), PlayerHarness.Today).record.diamonds);
    }

    [Fact]
    public void A_ciphered_store_that_keeps_r_in_the_settings_as_before_still_deciphers()
    {
        using var h = Ciphered();
        RunLoad(h);
        h.Player.AddDiamondNum(250);
        h.Player.UpdateData();
        var keys = new ProtectedKeyStore(h.DataDirectory);
        // Moves the scalar from the key store to the settings while the private key stays put. The
        // diamonds were saved beforehand, so reading 250 proves that the loader took the scalar
        // from the settings instead of making new keys.
        h.Settings.SetInt(DataLoader.ScalarName, keys.GetInt(DataLoader.ScalarName));
        keys.Delete(DataLoader.ScalarName);

        h.Restart();
        RunLoad(h);

        Assert.Equal(250u, h.Player.GetDiamondNum());
        Assert.Empty(h.Manager.loadErrors);
        Assert.DoesNotContain("开始创建存档", h.Host.Log.Lines.SkipWhile(l => l != "解密完成").Skip(1));
    }
}
