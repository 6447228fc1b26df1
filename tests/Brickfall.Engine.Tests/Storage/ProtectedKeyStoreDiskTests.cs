/*
 * Checks that ProtectedKeyStore keeps its keys when the disk refuses a write, and that it leaves a
 * hard-linked neighbour alone. The disk tests get a small mounted disk with a key file seeded
 * before it turns read-only or full, and return early when none can be mounted. What survived a
 * failed write is read through a second store, since the first may still hold the new value in
 * memory.
 */
using System.Runtime.InteropServices;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>The key file on a disk that refuses writes, and a key file that shares its content with another name.</summary>
public sealed class ProtectedKeyStoreDiskTests : IDisposable
{
    private readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The mode bits are rw-r--r--, wider than the owner-only mode the store sets. The values are
    /// JSON strings, which GetInt turns into 57 and 3.
    /// </summary>
    private static void SeedKeys(string folder)
    {
        var file = Path.Combine(folder, ProtectedKeyStore.FileName);
        File.WriteAllText(file, """{"da":"57","r":"3"}""");
        // Opened up by someone: a writable disk would have it closed again on reading.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, (UnixFileMode)0b110_100_100);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_readable_key_file_on_a_read_only_disk_keeps_its_keys(bool readOnlyStore)
    {
        using var disk = SmallDisk.TryMount(readOnly: true, seed: SeedKeys);
        if (disk == null) return;

        var store = new ProtectedKeyStore(disk.Path, readOnly: readOnlyStore);

        Assert.False(store.WasDamaged, "a key file the disk only refused to change was taken for a damaged one");
        Assert.Equal((57, 3), (store.GetInt("da"), store.GetInt("r")));
    }

    [Fact]
    public void Setting_a_key_on_a_full_disk_says_it_was_not_written_and_keeps_the_old_file()
    {
        using var disk = SmallDisk.TryMount(seed: path =>
        {
            var first = new ProtectedKeyStore(path);
            first.SetInt("da", 57);
        });
        if (disk == null) return;
        // Opened before the disk is filled, so that Set is the first call to meet the lack of
        // space.
        var store = new ProtectedKeyStore(disk.Path);
        disk.Fill();

        var written = store.Set("blob", new string('k', 60_000));

        Assert.False(written);
        Assert.NotNull(store.LastWriteError);
        Assert.Contains(log.Errors, e => e.Contains(ProtectedKeyStore.FileName, StringComparison.Ordinal));
        Assert.Equal(57, new ProtectedKeyStore(disk.Path, readOnly: true).GetInt("da"));
        Assert.False(File.Exists(disk.File(ProtectedKeyStore.FileName + ".tmp")), "a short temporary file was left");
    }

    /// <summary>
    /// Two hard-linked names share one content and one mode. After loading, the key file is
    /// owner-only while the other name still has rw-r--r--, which is possible only if the store has
    /// given the key file a separate file of its own. Writing 60 afterwards then cannot reach the
    /// other name.
    /// </summary>
    [Fact]
    public void A_key_file_hard_linked_to_another_file_never_changes_that_file()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        using var elsewhere = new TempFolder();
        var other = elsewhere.File("notes.json");
        File.WriteAllText(other, """{"da":"57"}""");
        File.SetUnixFileMode(other, (UnixFileMode)0b110_100_100);
        // link returns 0 on success; without this check a failed link would leave no shared file
        // to test.
        Assert.Equal(0, link(other, folder.File(ProtectedKeyStore.FileName)));

        var store = new ProtectedKeyStore(folder.Path);

        Assert.Equal(57, store.GetInt("da"));
        Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(other));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
        store.SetInt("da", 60);
        Assert.Equal("""{"da":"57"}""", File.ReadAllText(other));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPStr)] string existing, [MarshalAs(UnmanagedType.LPStr)] string newPath);
}
