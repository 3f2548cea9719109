/*
 * Exercises FileUtils on real files below the Root folder that the base fixture supplies, with P
 * turning a relative name into a path there. The helpers answer with false or null where a plain
 * file call would throw. The tests separate two kinds of bad result: an operation that breaks
 * midway also logs an error, announced here through ExpectError, while an empty path or a missing
 * file is answered silently. Errors holds what was logged, so tests that care about logging end by
 * checking it.
 */
using System.Text;

namespace Kickstand.Game.Tests;

public sealed class FileUtilsTests : GameTest
{
    private string P(string relative) => Path.Combine(Root, relative);

    /// <summary>
    /// All three writes go to one path, so the second must replace a file marked read-only and the
    /// third must replace text with raw bytes.
    /// </summary>
    [Fact]
    public void Writes_create_folders_replace_read_only_files_and_read_back()
    {
        var file = P("deep/er/version.txt");
        Assert.True(FileUtils.SafeWriteAllText(file, "1.0.0"));
        File.SetAttributes(file, FileAttributes.ReadOnly);
        Assert.True(FileUtils.SafeWriteAllLines(file, ["a", "b"]));
        // The last line ends in \n as well, on any platform, and reading the lines back must not
        // turn that final break into a third, empty line.
        Assert.Equal("a\nb\n", File.ReadAllText(file));
        Assert.Equal(["a", "b"], FileUtils.SafeReadAllLines(file)!);
        Assert.False(File.ReadAllBytes(file).AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
        Assert.True(FileUtils.SafeWriteAllBytes(file, [1, 2, 3]));
        Assert.Equal([1, 2, 3], FileUtils.SafeReadAllBytes(file));
        // A single file after three writes shows that no temporary or backup copy stays in the
        // folder.
        Assert.Single(Directory.GetFiles(P("deep/er")));
    }

    [Fact]
    public void A_write_that_fails_at_any_step_leaves_the_old_file_whole_and_reports_false()
    {
        var file = P("saves/resume.txt");
        FileUtils.SafeWriteAllText(file, "good");
        ExpectError("SafeWriteAllBytes failed! path = " + file + " with err = ");
        ExpectError("SafeWriteAllLines failed! path = " + file + " with err = ");
        // Null content reaches the write and fails there, so it is logged with the path; the text
        // already in the file must survive.
        Assert.False(FileUtils.SafeWriteAllBytes(file, null));
        Assert.False(FileUtils.SafeWriteAllLines(file, null));
        Assert.Equal("good", File.ReadAllText(file));

        // The folder cannot be made where a file stands, and a folder cannot be written as a file.
        File.WriteAllText(P("blocker"), "");
        var underFile = P("blocker/x.txt");
        ExpectError("SafeWriteAllText failed! path = " + underFile + " with err = ");
        Assert.False(FileUtils.SafeWriteAllText(underFile, "x"));
        Directory.CreateDirectory(P("adir"));
        ExpectError("SafeWriteAllText failed! path = " + P("adir") + " with err = ");
        Assert.False(FileUtils.SafeWriteAllText(P("adir"), "x"));
        Assert.True(Directory.Exists(P("adir")));
        // Two null contents, one path below a plain file and one path that is itself a folder give
        // four errors, one for each ExpectError call.
        Assert.Equal(4, Errors.Count);
        Assert.Equal(["resume.txt"], Directory.GetFiles(P("saves")).Select(Path.GetFileName));
    }

    [Fact]
    public void Refusals_answer_without_a_log()
    {
        Assert.False(FileUtils.SafeWriteAllText("", "x"));
        Assert.Null(FileUtils.SafeReadAllText(P("missing.txt")));
        Assert.Null(FileUtils.SafeReadAllBytes(""));
        // Clearing an empty path counts as done, although writing to one is refused and reading
        // from one gives null.
        Assert.True(FileUtils.SafeClearDir(""));
        Assert.True(FileUtils.SafeDeleteDir(P("nothing")));
        Assert.True(FileUtils.SafeDeleteFile(P("nothing.txt")));
        // Renaming a missing source succeeds without creating the target, like deleting something
        // already gone. Copying a missing source is false, so callers cannot treat the two alike.
        Assert.True(FileUtils.SafeRenameFile(P("nothing.txt"), P("other.txt")));
        Assert.False(File.Exists(P("other.txt")));
        Assert.False(FileUtils.SafeRenameFile("", P("other.txt")));
        Assert.False(FileUtils.SafeCopyFile(P("nothing.txt"), P("other.txt")));
        File.WriteAllText(P("empty.txt"), "");
        // An empty file reads as an empty string, which keeps it distinct from the null of a
        // missing file.
        Assert.Equal("", FileUtils.SafeReadAllText(P("empty.txt")));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Renaming_onto_an_existing_file_fails_and_keeps_the_source()
    {
        File.WriteAllText(P("a.txt"), "a");
        File.WriteAllText(P("b.txt"), "b");
        ExpectError("SafeRenameFile failed! path = " + P("a.txt") + " with err: ");
        // Rename does not overwrite: the caller has to remove an existing target first, unlike the
        // write and copy helpers, which replace it.
        Assert.False(FileUtils.SafeRenameFile(P("a.txt"), P("b.txt")));
        Assert.Equal("a", File.ReadAllText(P("a.txt")));
        Assert.Equal("b", File.ReadAllText(P("b.txt")));
        Assert.True(FileUtils.SafeRenameFile(P("a.txt"), P("c.txt")));
        Assert.Equal("a", File.ReadAllText(P("c.txt")));
    }

    [Fact]
    public void Clearing_and_deleting_folders_with_read_only_files()
    {
        var dir = P("downloads");
        // Clearing a folder that does not exist creates it, so success means an empty folder is
        // there afterwards.
        Assert.True(FileUtils.SafeClearDir(dir));
        Assert.True(Directory.Exists(dir));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.WriteAllText(Path.Combine(dir, "sub/old.ab"), "x");
        File.SetAttributes(Path.Combine(dir, "sub/old.ab"), FileAttributes.ReadOnly);
        Assert.True(FileUtils.SafeClearDir(dir));
        Assert.Empty(Directory.GetFileSystemEntries(dir));
        Assert.True(FileUtils.SafeDeleteDir(dir));
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void Copying_files_and_trees()
    {
        File.WriteAllText(P("from.txt"), "new");
        File.WriteAllText(P("to.txt"), "old");
        File.SetAttributes(P("to.txt"), FileAttributes.ReadOnly);
        // The target is read-only at this point, so the copy has to get past that attribute as
        // well as replace the content.
        Assert.True(FileUtils.SafeCopyFile(P("from.txt"), P("to.txt")));
        Assert.Equal("new", File.ReadAllText(P("to.txt")));

        // The source folder's name recurs inside it: only the leading one is swapped for the target.
        var src = P("src");
        Directory.CreateDirectory(Path.Combine(src, "a/src"));
        File.WriteAllText(Path.Combine(src, "a/src/keep.txt"), "k");
        File.WriteAllText(Path.Combine(src, "skip.bytes"), "s");
        // The list names extensions to leave out, so skip.bytes stays behind while keep.txt is
        // copied two folders deep.
        Assert.True(FileUtils.SafeCopyDir(src, P("dst"), [".bytes"]));
        Assert.Equal("k", File.ReadAllText(P("dst/a/src/keep.txt")));
        Assert.False(File.Exists(P("dst/skip.bytes")));

        // A missing source folder is created and the copy of nothing succeeds; only the empty path
        // is refused.
        Assert.True(FileUtils.SafeCopyDir(P("missing"), P("dst2"), null));
        Assert.True(Directory.Exists(P("missing")));
        Assert.False(FileUtils.SafeCopyDir("", P("dst2"), null));
    }

    [Fact]
    public void Listing_by_extension_and_pattern()
    {
        var dir = P("tables");
        Directory.CreateDirectory(Path.Combine(dir, "more"));
        foreach (var f in new[] { "a.txt", "more/b.txt", "c.bytes" }) File.WriteAllText(Path.Combine(dir, f), "");
        // The last argument turns the list round: false keeps the listed extensions, true drops
        // them. Subfolders are searched too, and the names are sorted here so that the test does
        // not rest on the listing order.
        Assert.Equal(["a.txt", "b.txt"], FileUtils.GetFiles(dir, [".txt"], false)!.Select(Path.GetFileName).Order());
        Assert.Equal(["c.bytes"], FileUtils.GetFiles(dir, [".txt"], true)!.Select(Path.GetFileName));
        // GetFiles compares extensions with their case, so .TXT finds nothing, whereas
        // CheckFileExtension below accepts y.TXT for .txt.
        Assert.Empty(FileUtils.GetFiles(dir, [".TXT"], false)!);
        Assert.Equal(3, FileUtils.GetFiles(dir, null, false)!.Count);
        Assert.Null(FileUtils.GetFiles("", [".txt"], false));
        Assert.Equal(["a.txt", "b.txt"], FileUtils.GetFiles(dir, "?.txt")!.Select(Path.GetFileName).Order());
        Assert.Single(FileUtils.GetDirs(dir));
        Assert.True(FileUtils.CheckFileExtension("x/y.TXT", [".txt"]));
        Assert.False(FileUtils.CheckFileExtension("x/y.txt", null));
    }

    [Fact]
    public void Checking_a_file_makes_its_folder()
    {
        // The answer is false because the file is missing, but the check has a side effect: its
        // parent folders now exist.
        Assert.False(FileUtils.CheckFileExists(P("new/folder/file.txt")));
        Assert.True(Directory.Exists(P("new/folder")));
        Assert.False(FileUtils.CheckFileExists(""));
        Assert.False(FileUtils.CheckDirAndCreateWhenNeeded(""));
    }

    /// <summary>
    /// Only the last dot of the last path part counts: the dot in folder.d gives no extension, and
    /// archive.tar.gz gives .gz.
    /// </summary>
    [Theory]
    [InlineData("UI/Atlas/Game.PNG", ".png")]
    [InlineData("folder.d/readme", "")]
    [InlineData("archive.tar.gz", ".gz")]
    [InlineData("noext", "")]
    public void Extensions_are_lower_case_with_their_dot(string path, string extension) =>
        Assert.Equal(extension, FileUtils.GetFileExtension(path));

    [Fact]
    public void Paths_in_forward_slash_and_file_forms()
    {
        Assert.Equal("a/b/c/d", FileUtils.ToSlashPath(@"a\b/c\d"));
        Assert.Equal("file:///data/x.ab", FileUtils.ToFilePath("/data/x.ab"));
    }
}
