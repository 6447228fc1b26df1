using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.player;

/// <summary>
/// Keeps the save string in the settings store and gives it back at start-up while it drives the loading
/// bar. Plain mode stores the string under "TempData"; cipher mode enciphers it under "data" with the
/// game's small curve, one point addition per frame, every step moving the bar. The public key material
/// sits in the settings store; the private key and the per-install scalar live in the protected key store.
/// </summary>
public sealed class DataLoader : Component
{
    public const string PlainKey = "TempData";
    public const string CipherKey = "data";
    public const string PrivateKeyName = "da";
    public const string ScalarName = "r";

    public ILoadingScreen? loadingDataPanel;
    public BigVector2? tempValue;
    public string tempString = "";
    public long tempBigInt;
    public float totalSecond;
    public float totalTimer;

    /// <summary>Storage mode of this loader, from <see cref="Const.useRsa"/> unless a test chooses.</summary>
    public bool useRsa = Const.useRsa;
    public ProtectedKeyStore? keyStore;

    // The cipher's values: the curve and base point, the private key, the per-install scalar, the public
    // key Pa = da·G, the ephemeral value c1 = r·G and the shared point Y = r·Pa.
    private SaveCurve curve = SaveCurve.Standard;
    private int da;
    private int r;
    private BigVector2 pa;
    private BigVector2? c1;
    private BigVector2? y;

    /// <summary>Raised with the bar's fraction each time <see cref="totalTimer"/> changes.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>Raised when the disk refused a save, for whatever tells the player.</summary>
    public event Action<SaveFailure>? SaveFailed;

    /// <summary>True once the loaded string was handed to the game manager.</summary>
    public bool Loaded { get; private set; }

    private GameManager Manager => GameManager.Of(runtime) ?? throw new InvalidOperationException("no GameManager is running");
    private SettingsStore Settings => Manager.settings;

    public void StartLoadData() => StartRoutine(InitDa());

    public void SaveData(string data)
    {
        if (!Loaded)
        {
            Log.Warning(PlayerInfo.NotLoadedYet);
            return;
        }
        Log.Info("存档");
        Manager.playerInfo.DataStr = data;
        if (useRsa)
        {
            if (y is not { } shared)
            {
                Log.Error("存档密钥还没有准备好, 这次存档没有写入");
                return;
            }
            Settings.SetString(CipherKey, SaveCipherText.Encipher(data, shared, curve.p, runtime.Random.Range));
        }
        else
        {
            Settings.SetString(PlainKey, data);
        }
        if (!Settings.Save()) ReportSaveFailure(Settings.LastSaveError ?? "未知原因", retried: !Settings.IsReadOnly);
    }

    /// <summary>The disk refused the save: the stored save stays the earlier one, and the player is told.</summary>
    private void ReportSaveFailure(string reason, bool retried)
    {
        Log.Error("存档失败: " + reason);
        SaveFailed?.Invoke(new SaveFailure(reason, retried));
    }

    public void LoadEndEvent()
    {
        totalTimer += 10;
        UpdateBar();
        loadingDataPanel?.LoadEnd();
    }

    public string SaveP3(string target) =>
        SaveCipherText.Encipher(target, y ?? throw new InvalidOperationException("the cipher keys are not ready"), curve.p, runtime.Random.Range);

    private IEnumerator InitDa()
    {
        var keys = keyStore;
        if (useRsa && keys == null)
        {
            Log.Error("没有受保护的密钥存储, 改用明文存档");
            useRsa = false;
        }
        if (useRsa && !ReadKeys(keys!))
        {
            Log.Info("开始创建存档");
            da = runtime.Random.Range(10, 100);
            curve = SaveCurve.Standard;
            r = runtime.Random.Range(1, 10);
            totalSecond = r + da + 2 * r * da + 20;
            totalTimer = 0;
            yield return GetNP(curve.basePoint, da);
            pa = tempValue ?? curve.basePoint;
            if (!WriteKeys(keys!))
            {
                // A save enciphered with keys that were never stored could not be read by the next start.
                Log.Error($"存档密钥没有写入 ({keys!.LastWriteError}), 本次改用明文存档");
                useRsa = false;
            }
        }
        else
        {
            totalSecond = r + 2 * r * da + 20;
            totalTimer = 0;
        }

        if (!useRsa)
        {
            totalSecond = 3;
            totalTimer = 0;
            var stored = Settings.GetString(PlainKey, "");
            if (string.IsNullOrEmpty(stored))
            {
                Manager.playerInfo.DataStr = SaveStringFormat.NewPlayerString(Manager.Today);
                Settings.SetString(PlainKey, Manager.playerInfo.DataStr);
                Settings.Save();
            }
            else
            {
                Manager.playerInfo.DataStr = stored;
            }
            yield return FakeLoading();
        }
        else
        {
            yield return GetNP(curve.basePoint, r);
            c1 = tempValue;
            yield return GetNP(pa, r);
            y = tempValue;
            var stored = Settings.GetString(CipherKey, "");
            if (string.IsNullOrEmpty(stored))
            {
                Manager.playerInfo.DataStr = SaveStringFormat.NewPlayerString(Manager.Today);
                yield return P3(Manager.playerInfo.DataStr);
                Settings.SetString(CipherKey, tempString);
                Settings.Save();
            }
            else
            {
                yield return P4(stored);
                if (tempString.Length > 0 && tempString.All(char.IsAsciiDigit)) Manager.playerInfo.DataStr = tempString;
                else
                {
                    if (tempString.Length > 0) Log.Error("存档无法解密: 解出的不是存档");
                    // The stored string is kept aside before the new player's string can replace it at the next save.
                    Manager.KeepUnreadable(stored);
                    Manager.playerInfo.DataStr = SaveStringFormat.NewPlayerString(Manager.Today);
                }
            }
        }
        Log.Info("解密完成");
        Loaded = true;
        Manager.LoadEndEvent();
    }

    /// <summary>Four one-second steps of the bar in plain mode (1/3, 2/3, 1, full).</summary>
    public IEnumerator FakeLoading()
    {
        while (totalTimer < totalSecond + 1)
        {
            yield return Wait.RealSeconds(1f);
            totalTimer += 1;
            UpdateBar();
        }
    }

    /// <summary>Enciphers <paramref name="target"/> into <see cref="tempString"/>.</summary>
    public IEnumerator P3(string target)
    {
        var storedR = keyStore?.GetInt(ScalarName, 0) ?? 0;
        if (r != storedR)
        {
            keyStore?.SetInt(ScalarName, r);
            yield return GetNP(curve.basePoint, r);
            c1 = tempValue;
            yield return GetNP(pa, r);
            y = tempValue;
        }
        tempString = y is { } shared ? SaveCipherText.Encipher(target, shared, curve.p, runtime.Random.Range) : "";
        totalTimer += 10;
        UpdateBar();
    }

    /// <summary>Deciphers <paramref name="target"/> into <see cref="tempString"/>; empty when it does not decipher.</summary>
    public IEnumerator P4(string target)
    {
        tempString = "";
        if (c1 is not { } ephemeral)
        {
            Log.Error("存档无法解密: 密钥无效");
            yield break;
        }
        yield return GetNP(ephemeral, da);
        string? error = "密钥无效";
        if (tempValue is { } d && SaveCipherText.TryDecipher(target, d, curve.p, out var plain, out error)) tempString = plain;
        else Log.Error("存档无法解密: " + error);
        totalTimer += 10;
        UpdateBar();
    }

    /// <summary>Finds k with P = k·G by stepping from 2·G, one candidate per 0.1 s, into <see cref="tempBigInt"/> (−1 when not found).</summary>
    public IEnumerator GetN(BigVector2 point)
    {
        var g = curve.basePoint;
        if (point == g) { tempBigInt = 1; yield break; }
        var t = curve.Get2P(g);
        if (point == t) { tempBigInt = 2; yield break; }
        for (long n = 1; n <= MaxSearchSteps; n++)
        {
            var sum = curve.GetP(t, g);
            if (sum == null) { tempBigInt = -1; yield break; }
            t = sum.Value;
            yield return Wait.RealSeconds(0.1f);
            if (t == point) { tempBigInt = n + 2; yield break; }
        }
        tempBigInt = -1;
    }

    /// <summary>Computes n times the point (through its multiple of G) into <see cref="tempValue"/>, one addition per frame.</summary>
    public IEnumerator GetNP(BigVector2 point, long n)
    {
        Log.Info("正在解码存档");
        yield return GetN(point);
        var multiple = tempBigInt * n;
        if (multiple == 0)
        {
            Log.Info("Null");
            tempValue = null;
            yield break;
        }
        var cur = curve.basePoint;
        foreach (var step in curve.MultipleSteps(multiple))
        {
            cur = step;
            totalTimer += 1;
            UpdateBar();
            yield return null;
        }
        tempValue = cur;
    }

    /// <summary>The bar's fraction (1 or more shows it full).</summary>
    public float Progress => totalSecond > 0 ? totalTimer / totalSecond : 0;

    // Keys the game made are found within the private key's range; a damaged store must not search for ever.
    private const long MaxSearchSteps = 1000;

    private void UpdateBar()
    {
        loadingDataPanel?.SetProgress(Progress);
        ProgressChanged?.Invoke(Progress);
    }

    /// <summary>Reads the key material back; false when there is none or it is not a key set this game made.</summary>
    private bool ReadKeys(ProtectedKeyStore keys)
    {
        da = keys.GetInt(PrivateKeyName, 0);
        // Stores from before the scalar moved into the key file keep it in the settings.
        r = keys.GetInt(ScalarName, 0);
        if (r == 0) r = Settings.GetInt(ScalarName, 0);
        var s = Settings;
        var read = new SaveCurve(s.GetInt("P", 0), s.GetInt("A", 0), s.GetInt("B", 0), new BigVector2(s.GetInt("BaseX", 0), s.GetInt("BaseY", 0)));
        pa = new BigVector2(s.GetInt("PaX", 0), s.GetInt("PaY", 0));
        if (da == 0) return false;
        var sound = read == SaveCurve.Standard && da is >= 10 and <= 99 && r is >= 1 and <= 9 && curve.Contains(pa);
        if (!sound)
        {
            Log.Error("存档密钥已损坏, 重新创建");
            da = r = 0;
            return false;
        }
        curve = read;
        return true;
    }

    /// <summary>Stores the key material; false when the private part could not be written.</summary>
    private bool WriteKeys(ProtectedKeyStore keys)
    {
        var s = Settings;
        s.SetInt("P", (int)curve.p);
        s.SetInt("A", (int)curve.a);
        s.SetInt("B", (int)curve.b);
        s.SetInt("PaX", (int)pa.x);
        s.SetInt("PaY", (int)pa.y);
        s.SetInt("BaseX", (int)curve.basePoint.x);
        s.SetInt("BaseY", (int)curve.basePoint.y);
        s.Save();
        return keys.SetInt(ScalarName, r) && keys.SetInt(PrivateKeyName, da);
    }
}
