/*
 * Checks that AtomicFile replaces files whole and refuses places it must not write to. The tests
 * work in one temporary folder and keep files that must stay untouched in a second one. They lay
 * links, pipes or a folder in the way, or fill a small disk, then look at the target, at the files
 * outside and for leftover temporary files.
 */
using System.Runtime.InteropServices;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>The one writer every whole file of the game goes through: never through a link, never on a pipe, nothing left behind.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TempFolder outside = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
        outside.Dispose();
    }

    public enum Trap { SymbolicLink, HardLink, Pipe }

    /// <summary>Puts <paramref name="trap"/> at <paramref name="path"/>; the file outside the folder it leads to, when it leads to one.</summary>
    private string? Lay(Trap trap, string path)
    {
        var victim = outside.File("victim.txt");
        File.WriteAllText(victim, "the player's own file");
        switch (trap)
        {
            case Trap.SymbolicLink: File.CreateSymbolicLink(path, victim); return victim;
            // A hard link cannot cross file systems, so both temporary folders must be on the same
            // one. link returns 0 on success.
            case Trap.HardLink: Assert.Equal(0, link(victim, path)); return victim;
            default: SpecialFiles.Fifo(path); return null;
        }
    }

    [Theory]
    [InlineData(Trap.SymbolicLink)]
    [InlineData(Trap.HardLink)]
    [InlineData(Trap.Pipe)]
    public void A_trap_in_place_of_the_temporary_file_is_never_written_through_nor_waited_on(Trap trap)
    {
        // The trap lies at the target's name plus ".tmp", the name the writer uses for its
        // temporary file; if that name changes, these cases no longer test anything.
        var target = folder.File("window.json");
        var victim = Lay(trap, target + ".tmp");

        // Opening a pipe for writing normally blocks until a reader comes, so the write runs under
        // a helper that tells whether it returned.
        Assert.True(SpecialFiles.Returns(() => AtomicFile.WriteAllText(target, "{\"x\":1}"), target + ".tmp", releaseAsReader: true), "the write waited on the pipe");

        Assert.Equal("{\"x\":1}", File.ReadAllText(target));
        if (victim != null) Assert.Equal("the player's own file", File.ReadAllText(victim));
        // A pipe still lying there is accepted. A hard link is itself a regular file, so it must
        // be gone.
        Assert.False(File.Exists(target + ".tmp") && RegularFile.KindOf(target + ".tmp") == FileKind.Regular, "a temporary file was left");
    }

    [Theory]
    [InlineData("/dev/null", "not a regular file (a device)")]
    [InlineData("pipe", "not a regular file (a pipe)")]
    [InlineData("folder", "is a folder")]
    [InlineData("link", "symbolic link")]
    [InlineData("", "no file was named")]
    public void A_named_file_is_written_only_where_a_new_or_a_regular_file_may_go(string where, string refusal)
    {
        // The three words each lay an obstacle under the same name, out.json; other values are
        // used as the path themselves. The link's target is never created, so its appearance later
        // would prove a write through the link.
        var path = where switch
        {
            "pipe" => SpecialFiles.Fifo(folder.File("out.json")),
            "folder" => Directory.CreateDirectory(folder.File("out.json")).FullName,
            "link" => File.CreateSymbolicLink(folder.File("out.json"), outside.File("victim.txt")).FullName,
            _ => where,
        };
        var before = Directory.GetFileSystemEntries(folder.Path).Order().ToList();
        // Compared before and after rather than expected to be absent, since such a file may
        // already lie in the working directory.
        var cwdTemp = File.Exists(".tmp");

        var thrown = Assert.Throws<IOException>(() => AtomicFile.WriteNamedFile(path, "{}"));

        Assert.Contains(refusal, thrown.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(folder.Path).Order().ToList());
        Assert.False(File.Exists(outside.File("victim.txt")), "the link's target was made");
        Assert.Equal(cwdTemp, File.Exists(".tmp"));
        // Replacing by rename would put a plain file where the device was, so its kind is checked
        // again.
        if (where == "/dev/null") Assert.Equal(FileKind.Device, RegularFile.KindOf("/dev/null"));
    }

    [Fact]
    public void A_named_file_that_is_new_or_regular_is_written_whole()
    {
        var fresh = folder.File("sub/new.json");
        var existing = folder.File("old.json");
        File.WriteAllText(existing, "old");

        AtomicFile.WriteNamedFile(fresh, "new");
        AtomicFile.WriteNamedFile(existing, "replaced");

        Assert.Equal(("new", "replaced"), (File.ReadAllText(fresh), File.ReadAllText(existing)));
    }

    [Fact]
    public void A_write_the_full_disk_refuses_throws_and_leaves_no_temporary_file()
    {
        using var disk = SmallDisk.TryMount();
        // Where no small disk can be mounted, the test ends here without checking anything.
        if (disk == null) return;
        var target = disk.File("stage-9.json");
        // Written before the disk is filled, while there is still room for it.
        File.WriteAllText(target, "the old stage");
        disk.Fill();

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(target, new string('x', 100_000)));

        Assert.Equal("the old stage", File.ReadAllText(target));
        Assert.False(File.Exists(target + ".tmp"), "a short temporary file was left on the full disk");
    }

    /// <summary>
    /// LPStr passes the paths as UTF-8 on Unix. The existing file comes first and the new name
    /// second.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int link([MarshalAs(UnmanagedType.LPStr)] string existing, [MarshalAs(UnmanagedType.LPStr)] string newPath);
}
