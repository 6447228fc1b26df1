/*
 * Checks that small secrets survive between runs and that their file stays private and is not
 * taken over from odd sources. Each test works in its own temporary folder and plays "the next
 * run" by creating a second ProtectedKeyStore on it. Changes reach the disk within SetInt and
 * Delete, with no separate save call. Tests that rely on Unix modes, links, pipes or owners return
 * early on Windows.
 */
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

public sealed class ProtectedKeyStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brickfall-keys-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_secret_written_is_read_back_by_the_next_run()
    {
        new ProtectedKeyStore(folder).SetInt("da", 57);
        var next = new ProtectedKeyStore(folder);
        Assert.Equal(57, next.GetInt("da"));
        // GetInt gives 0 for a missing name, so TryGet is the way to tell a missing secret from a
        // stored 0.
        Assert.Equal(0, next.GetInt("missing"));
        Assert.False(next.TryGet("missing", out _));
    }

    [Fact]
    public void Only_the_owner_may_read_or_write_the_secrets_file()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = new ProtectedKeyStore(folder);
        store.SetInt("da", 12);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    [Fact]
    public void A_secrets_file_opened_up_by_someone_is_closed_again_when_read()
    {
        if (OperatingSystem.IsWindows()) return;
        var store = new ProtectedKeyStore(folder);
        store.SetInt("da", 12);
        // These bits are 644 in octal: the owner reads and writes, everyone else reads. Opening
        // the store must bring the file back to 600.
        File.SetUnixFileMode(store.FilePath, (UnixFileMode)0b110_100_100);

        Assert.Equal(12, new ProtectedKeyStore(folder).GetInt("da"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.FilePath));
    }

    [Fact]
    public void A_damaged_secrets_file_counts_as_no_secrets()
    {
        File.WriteAllText(Path.Combine(folder, ProtectedKeyStore.FileName), "{not json");
        var store = new ProtectedKeyStore(folder);
        // Unreadable content does not make the constructor throw. The store starts empty,
        // remembers the damage in this flag and can still be written to.
        Assert.True(store.WasDamaged);
        Assert.Equal(0, store.GetInt("da"));
        store.SetInt("da", 40);
        Assert.Equal(40, new ProtectedKeyStore(folder).GetInt("da"));
    }

    [Fact]
    public void Deleting_a_secret_removes_it_from_the_file()
    {
        var store = new ProtectedKeyStore(folder);
        store.SetInt("r", 4);
        store.Delete("r");
        Assert.False(new ProtectedKeyStore(folder).TryGet("r", out _));
    }

    private string KeyFile => Path.Combine(folder, ProtectedKeyStore.FileName);

    [Fact]
    public void A_key_file_that_is_a_link_is_refused_and_what_it_points_at_is_left_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var elsewhere = Path.Combine(folder, "elsewhere.json");
        File.WriteAllText(elsewhere, """{"da":"57"}""");
        // Left readable by others on purpose: if the store tightened permissions through the link,
        // the mode check on this file would show it.
        File.SetUnixFileMode(elsewhere, (UnixFileMode)0b110_100_100);
        File.CreateSymbolicLink(KeyFile, elsewhere);

        var store = new ProtectedKeyStore(folder);
        store.SetInt("da", 12);

        Assert.True(store.WasDamaged);
        Assert.Equal((UnixFileMode)0b110_100_100, File.GetUnixFileMode(elsewhere));
        Assert.Equal("""{"da":"57"}""", File.ReadAllText(elsewhere));
        // A null link target means that the save replaced the link itself with an ordinary file.
        Assert.Null(new FileInfo(KeyFile).LinkTarget);
        Assert.Equal(12, new ProtectedKeyStore(folder).GetInt("da"));
    }

    [Fact]
    public void A_pipe_or_a_folder_in_place_of_the_key_file_is_refused_without_waiting()
    {
        if (OperatingSystem.IsWindows()) return;
        SpecialFiles.Fifo(KeyFile);
        ProtectedKeyStore? store = null;

        // Opening a pipe for reading normally blocks until a writer appears, so the constructor
        // runs under a helper that reports whether it came back.
        Assert.True(SpecialFiles.Returns(() => store = new ProtectedKeyStore(folder), KeyFile), "reading the keys waited on the pipe");
        store!.SetInt("da", 33);
        // The first SetInt has already replaced the pipe. The folder now blocks the name with
        // ".tmp" added, and the second SetInt must get through all the same.
        Directory.CreateDirectory(KeyFile + ".tmp");
        store.SetInt("da", 34);

        // The flag tells what was found on opening and is still set after two successful writes.
        Assert.True(store.WasDamaged);
        Assert.Equal(34, new ProtectedKeyStore(folder).GetInt("da"));
    }

    [Fact]
    public void A_damaged_key_file_is_kept_aside_for_its_owner_before_it_is_replaced()
    {
        File.WriteAllText(KeyFile, "{not json");

        new ProtectedKeyStore(folder).SetInt("da", 40);

        // Exactly one copy is kept, with its content unchanged. It may still contain secrets, so
        // it too must be readable by its owner only.
        var aside = Assert.Single(Directory.GetFiles(folder, ProtectedKeyStore.FileName + ".damaged-*"));
        Assert.Equal("{not json", File.ReadAllText(aside));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(aside));
        Assert.Equal(40, new ProtectedKeyStore(folder).GetInt("da"));
    }

    [Fact]
    public void A_key_file_that_belongs_to_another_user_is_refused()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(KeyFile, """{"da":"57"}""");
        // Only the system's administrator may give a file away; anyone else cannot set this case up.
        if (chown(KeyFile, 65534, 65534) != 0) return;

        var store = new ProtectedKeyStore(folder);

        // The content is valid and holds 57, so ownership alone is the reason for the refusal and
        // for the 0 below.
        Assert.True(store.WasDamaged);
        Assert.Equal(0, store.GetInt("da"));
    }

    /// <summary>
    /// Returns 0 on success. The library is looked up at the first call, so Windows, where the test
    /// returns before calling it, does not need libc.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int chown([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPStr)] string path, int owner, int group);
}
