/*
 * Exercises the preference store against real files in a temporary folder of its own: types across
 * a reopen, the backup, damaged files, scheduled saving and failed saves. Preferences is static,
 * so the constructor and Dispose set and restore its file operations around each test. Opening the
 * folder again stands for a restart, as it drops what is only in memory. FailingOps sits between
 * the store and the disk, counting the steps that change files and refusing chosen ones. Timing
 * tests advance frames with Step and read the file directly through OnDisk.
 */
using Kickstand.Engine.Storage;

namespace Kickstand.Engine.Tests.Storage;

public sealed class PreferencesTest : EngineTest
{
    /// <summary>
    /// A new name for each instance, so one test's files are not read by the next.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = [];
    /// <summary>
    /// Kept in a field because Dispose must hand Log the same delegate to remove it.
    /// </summary>
    private readonly Action<LogLevel, string> warningSink;

    public PreferencesTest()
    {
        warningSink = (level, line) =>
        {
            if (level == LogLevel.Warning)
                warnings.Add(line);
        };
        Log.AddSink(warningSink);
        // Set before Open, so that opening already goes through the real disk.
        Preferences.FileOps = DiskFileOps.Instance;
        Preferences.Open(folder);
    }

    private string Main => Path.Combine(folder, "prefs.json");

    private string Backup => Main + ".bak";

    [Fact]
    public void Values_keep_their_types_across_a_save_and_reopen()
    {
        Preferences.SetInt("gems", 500);
        Preferences.SetFloat("volume", 0.35f);
        Preferences.SetString("name", "Ünïcode \"rider\"");
        // JSON has no number for NaN, so the saved form needs some other way to carry it.
        Preferences.SetFloat("odd", float.NaN);
        Preferences.SetInt("gone", 1);
        Preferences.DeleteKey("gone");
        Assert.True(Preferences.Save());

        Preferences.Open(folder);
        Assert.Equal(500, Preferences.GetInt("gems"));
        Assert.Equal(0.35f, Preferences.GetFloat("volume"));
        Assert.Equal("Ünïcode \"rider\"", Preferences.GetString("name"));
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.False(Preferences.HasKey("gone"));
        // A key read as another type than it holds gives the fallback.
        Assert.Equal(7, Preferences.GetInt("volume", 7));
        Assert.Equal("x", Preferences.GetString("gems", "x"));

        Preferences.SetString("gems", "many"); // a new type replaces the old
        // The fallback, not 500: the string took the key over, and the old int is gone.
        Assert.Equal(-1, Preferences.GetInt("gems", -1));

        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Open(folder);
        Assert.False(Preferences.HasKey("name"));
    }

    [Fact]
    public void Unsaved_changes_stay_in_memory_only()
    {
        Preferences.SetInt("level", 3);
        // No frame has passed since the change, so the scheduled save had no chance to run, and
        // reopening discards the value.
        Preferences.Open(folder);
        Assert.False(Preferences.HasKey("level"));
        Assert.False(File.Exists(Main));
    }

    [Fact]
    public void A_save_keeps_the_previous_good_file_as_the_backup()
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.SetInt("level", 2);
        Preferences.Save();

        Preferences.Open(folder);
        Assert.Equal(2, Preferences.GetInt("level"));
        // The second save turned the file holding 1 into the backup. With the main file gone, Open
        // falls back to that older value.
        File.Delete(Main);
        Preferences.Open(folder);
        Assert.Equal(1, Preferences.GetInt("level"));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// Empty, cut off, not JSON, JSON with the wrong root, and a well-formed file with text where
    /// an int belongs. One bad value condemns the whole file: the backup is used instead of the
    /// remaining keys.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"int\":{\"level\":")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"int\":{\"level\":\"two\"},\"float\":{},\"string\":{}}")]
    public void A_damaged_file_is_set_aside_and_the_backup_used(string damaged)
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.SetInt("level", 2);
        Preferences.Save();
        File.WriteAllText(Main, damaged);

        Preferences.Open(folder);

        Assert.Equal(1, Preferences.GetInt("level"));
        // Exactly one file is set aside, and it holds the damaged text unchanged, so nothing is
        // lost by falling back.
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(warnings, w => w.Contains("damaged"));

        // The next save writes a fresh file beside the damaged one, which stays as it was.
        Preferences.SetInt("level", 3);
        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(3, Preferences.GetInt("level"));
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_never_replaces_the_first()
    {
        // A clock that stands still gives both damaged files the same time stamp, which forces the
        // clash of names.
        Engine.Clock = new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
        try
        {
            // Writing here works because Open in the constructor has already made the folder.
            File.WriteAllText(Main, "first");
            Preferences.Open(folder);
            File.WriteAllText(Main, "second");
            Preferences.Open(folder);
        }
        finally
        {
            Engine.Clock = TimeProvider.System;
        }
        // The trailing wildcard admits whatever sets the second name apart. The contents are
        // sorted because the order in which files are listed is not guaranteed.
        var contents = Directory.GetFiles(folder, "prefs.json.damaged-20260501-120000*").Select(File.ReadAllText);
        Assert.Equal(["first", "second"], contents.Order());
        Assert.False(Preferences.HasKey("level"));
    }

    [Fact]
    public void Changes_reach_the_disk_between_frames_within_a_second_in_at_most_one_swap_a_second()
    {
        // With -1 no step fails; the ops only count.
        var ops = new FailingOps(-1);
        Preferences.FileOps = ops;
        Preferences.Open(folder);
        // With the scale at 0 scaled time stands still, so the save schedule has to run on another
        // clock.
        Time.Scale = 0f; // a paused game saves all the same
        Step(90);
        Assert.Equal(0, ops.Steps); // nothing changed, nothing written

        // Three seconds of frames, each writing many keys: a swap at once, then one a second, never half a frame.
        var saved = new List<int>();
        for (int frame = 1; frame <= 3 * FramesPerSecond; frame++)
        {
            for (int key = 0; key < 20; key++)
                Preferences.SetInt("key" + key, frame);
            Step();
            // Both keys are written in the same frame. Different values on disk would mean that a
            // save ran in the middle of the frame's writes.
            Assert.Equal(OnDisk("key0"), OnDisk("key19"));
            // Skips the time before the file exists and notes a value only when it differs from
            // the last one noted.
            if (OnDisk("key0") is { } v && (saved.Count == 0 || saved[^1] != v))
                saved.Add(v);
        }
        // At 60 frames a second these are frames 1, 61 and 121, each swap carrying the values of
        // its own frame.
        Assert.Equal([1, 1 + FramesPerSecond, 1 + 2 * FramesPerSecond], saved);
        Assert.Equal(3, ops.Swaps);

        // The last frame's values wait at most a second, and an idle store is not written again.
        int framesToDisk = 0;
        // The last swap held 121, so the values of frame 180 are still only in memory when this
        // loop starts.
        while (OnDisk("key0") != 3 * FramesPerSecond)
        {
            Step();
            Assert.True(++framesToDisk <= FramesPerSecond, "still not on disk after a second");
        }
        Step(3 * FramesPerSecond);
        Assert.Equal(4, ops.Swaps);

        // Values set again as they stand leave the file alone; the same number as another type is a change.
        for (int frame = 0; frame < 3 * FramesPerSecond; frame++)
        {
            Preferences.SetInt("key0", 3 * FramesPerSecond);
            Step();
        }
        Assert.Equal(4, ops.Swaps);
        // key1 already holds the int 180, so only the type changes here. One step is enough, as
        // the last swap is more than a second old.
        Preferences.SetFloat("key1", 3 * FramesPerSecond);
        Step();
        Assert.Equal(5, ops.Swaps);

        // A new boot starts the clocks again; the schedule does not wait for the old clock's time.
        Engine.Boot();
        // The previous swap was only one frame ago. Without the new boot this change would have to
        // wait out the second.
        Preferences.SetInt("key0", -1);
        Step();
        Assert.Equal(-1, OnDisk("key0"));
    }

    [Fact]
    public void A_refusing_disk_is_tried_less_and_less_often_and_takes_the_changes_once_it_recovers()
    {
        var ops = new FailingOps(-1) { Full = true };
        Preferences.FileOps = ops;
        Preferences.Open(folder);
        var tries = new List<int>(); // the frames whose save was tried and refused
        for (int frame = 1; frame <= 20 * FramesPerSecond; frame++)
        {
            // A new value each frame keeps something unsaved throughout, so the gaps between tries
            // come from the schedule alone.
            Preferences.SetInt("level", frame);
            int steps = ops.Steps;
            Step();
            // The step count rises only when a save reached for the disk, so frames spent waiting
            // are not noted.
            if (ops.Steps > steps)
                tries.Add(frame);
        }
        // Tries 0, 2, 6 and 14 seconds in: the gap doubles at each refusal.
        Assert.Equal([1, 1 + 2 * FramesPerSecond, 1 + 6 * FramesPerSecond, 1 + 14 * FramesPerSecond], tries);
        Assert.True(Preferences.HasUnsavedChanges);

        ops.Full = false;
        int warnedBefore = warnings.Count;
        // The next gap is 16 seconds, so the try after frame 841 falls due at 1801, about 600
        // frames from here and well within the limit.
        StepUntil(() => OnDisk("level") == 20 * FramesPerSecond, maxFrames: 16 * FramesPerSecond);
        Assert.False(Preferences.HasUnsavedChanges);
        Assert.Equal(warnedBefore, warnings.Count);

        // Once saved, a change waits a second again, not the long gap of the refusals.
        Preferences.SetInt("level", 0);
        // One second of waiting plus the frame that does the save. A gap left over from the
        // refusals would exceed this.
        StepUntil(() => OnDisk("level") == 0, maxFrames: FramesPerSecond + 1);
    }

    private const int FramesPerSecond = 60;

    // The value of an int key in the file on disk now, or null.
    private int? OnDisk(string key)
    {
        if (!File.Exists(Main))
            return null;
        var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        // A file that exists must also parse, so each look at the disk doubles as a check that no
        // half-written main file is visible.
        Assert.True(PreferencesJson.TryRead(File.ReadAllBytes(Main), values));
        return values.TryGetValue(key, out var v) ? v.Int : null;
    }

    /// <summary>
    /// One case for each disk step that a save takes, counted by running one, so the cases follow
    /// when the saving procedure gains or loses a step.
    /// </summary>
    public static TheoryData<int> SaveSteps() => [.. Enumerable.Range(0, CountSaveSteps())];

    [Theory]
    [MemberData(nameof(SaveSteps))]
    public void A_save_failing_at_any_step_leaves_the_old_file_whole(int failingStep)
    {
        Preferences.SetInt("level", 1);
        Preferences.Save();
        byte[] before = File.ReadAllBytes(Main);
        File.WriteAllText(Main + ".tmp", "stale"); // so that clearing a temporary file is a step too
        File.WriteAllText(Backup + ".tmp", "stale");

        var ops = new FailingOps(failingStep);
        // Clears what earlier tests reported, so that First below is this test's trouble.
        StorageTrouble.Clear();
        ExpectError("playing on without saving");
        // Swapped in before Open, as in CountSaveSteps, so that a step number means the same step
        // in both.
        Preferences.FileOps = ops;
        Preferences.Open(folder);
        Preferences.SetInt("level", 2);
        Assert.False(Preferences.Save());
        Assert.True(ops.Failed);

        // Compared byte for byte: whichever step failed, the main file is still the one from the
        // first save.
        Assert.Equal(before, File.ReadAllBytes(Main));
        Assert.Equal(2, Preferences.GetInt("level")); // nothing lost in memory
        // The refusal is told as the folder's trouble.
        var told = Assert.Single(Errors);
        Assert.Contains($"data folder {folder} cannot be written", told);
        Assert.Contains("playing on without saving", told);
        Assert.Equal(StorageTroubleKind.ReadOnly, StorageTrouble.First?.Kind);

        // Once the disk behaves, the same changes save.
        ops.FailAt = -1;
        Assert.True(Preferences.Save());
        Preferences.Open(folder);
        Assert.Equal(2, Preferences.GetInt("level"));
    }

    /// <summary>
    /// Repeats the setup of the failing test: one saved file, two stale temporary files and one
    /// changed value. The two must stay alike. Too high a count gives a case in which nothing
    /// fails, too low a count leaves the last steps untested. It is static and needs no test
    /// instance, so it sets the file operations and a folder itself.
    /// </summary>
    private static int CountSaveSteps()
    {
        string dir = Path.Combine(Path.GetTempPath(), "prefs-count-" + Guid.NewGuid().ToString("N"));
        Preferences.FileOps = DiskFileOps.Instance;
        Preferences.Open(dir);
        Preferences.SetInt("level", 1);
        Preferences.Save();
        File.WriteAllText(Path.Combine(dir, "prefs.json.tmp"), "stale");
        File.WriteAllText(Path.Combine(dir, "prefs.json.bak.tmp"), "stale");
        var ops = new FailingOps(-1);
        Preferences.FileOps = ops;
        Preferences.Open(dir);
        Preferences.SetInt("level", 2);
        Preferences.Save();
        Preferences.FileOps = DiskFileOps.Instance;
        Directory.Delete(dir, true);
        return ops.Steps;
    }

    /// <summary>
    /// Puts the real disk back before the base class cleans up, so that a test's refusing ops do
    /// not outlive it.
    /// </summary>
    public override void Dispose()
    {
        Log.RemoveSink(warningSink);
        Preferences.FileOps = DiskFileOps.Instance;
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        base.Dispose();
    }

    /// <summary>The disk, with one write, flush, rename or delete made to fail.</summary>
    private sealed class FailingOps(int failAt) : IFileOps
    {
        /// <summary>
        /// The number of the step to fail, counted from 0; a negative number fails none.
        /// </summary>
        public int FailAt = failAt;
        /// <summary>
        /// Counts writes, flushes, renames and deletes, refused ones included. Exists and Read are
        /// left out, so a rise means that a change to the disk was tried.
        /// </summary>
        public int Steps;
        public int Swaps; // renames over the main file
        public bool Full; // every step fails
        public bool Failed;

        public bool Exists(string path) => File.Exists(path);

        public byte[] Read(string path) => File.ReadAllBytes(path);

        public void Write(string path, byte[] data)
        {
            // A failing write leaves a half file, as a full disk would.
            if (Fail())
            {
                // The half file is really written before the throw, so the store has to cope with
                // the remains and not only with the exception.
                File.WriteAllBytes(path, data[..(data.Length / 2)]);
                throw new IOException("disk full");
            }
            DiskFileOps.Instance.Write(path, data);
        }

        public void Flush(string path)
        {
            if (Fail())
                throw new IOException("flush failed");
            DiskFileOps.Instance.Flush(path);
        }

        public void Rename(string from, string to)
        {
            if (Fail())
                throw new IOException("rename failed");
            DiskFileOps.Instance.Rename(from, to);
            // Reached only after the rename succeeded, and it looks at the target's name, so a
            // rename to the backup does not count.
            if (Path.GetFileName(to) == PreferencesFile.FileName)
                Swaps++;
        }

        public void Delete(string path)
        {
            if (Fail())
                throw new UnauthorizedAccessException("delete refused");
            DiskFileOps.Instance.Delete(path);
        }

        /// <summary>
        /// Called once at the start of each changing operation; true tells the caller to throw.
        /// </summary>
        private bool Fail()
        {
            if (Full)
            {
                Steps++;
                return Failed = true;
            }
            // Compares first and counts afterwards: with FailAt = 2 the third step fails and the
            // count moves on to 3, so later steps succeed again.
            if (Steps++ != FailAt)
                return false;
            Failed = true;
            return true;
        }
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
