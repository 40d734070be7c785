/*
 * Checks when settings writes are committed, using a headless host that is given the database.
 * HostWith loads a scene holding one FrameScript, and a test puts its writes in During, which runs
 * inside the next Step. The commit counter shows how many transactions were made, while StoredInt
 * shows what the file itself holds. Crashes are imitated by copying the database and its log at a
 * chosen moment and opening the copy.
 */
using System;
using System.IO;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Scenes;
using Shiftpoint.Platform.Settings;
using Xunit;

namespace Shiftpoint.Platform.Tests.Settings;

/// <summary>
/// The writes of one frame reach the file together, in one transaction at the frame's end; reads see them at
/// once; a write outside a frame commits at once.
/// </summary>
public class FrameCommitTests
{
    [Fact]
    public void A_frames_writes_are_read_back_at_once_and_reach_the_file_together_at_its_end()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        using var host = HostWith(db, out var script);
        // Read after HostWith, which already steps one frame, so that only the commits of this
        // test are counted.
        var commits = db.Commits;
        script.During = () =>
        {
            db.Game.SetInt("RacesWon", 1);
            db.Game.SetInt("TotalCash", 1900);
            db.Game.SetInt("Pops", 1);
            // Writes the same key twice in one frame: the later value, 2000, must be the one read
            // back and the one stored.
            db.Game.SetInt("TotalCash", 2000);
            Assert.Equal(2000, db.Game.GetInt("TotalCash"));

            // What another reader (or a crash right now) finds in the file: nothing of this frame yet.
            Assert.Null(StoredInt(folder.Save, "RacesWon"));
            Assert.Null(StoredInt(folder.Save, "TotalCash"));
        };

        host.Step();

        // Four writes in the frame add a single commit.
        Assert.Equal(commits + 1, db.Commits);
        Assert.Equal((1L, 2000L, 1L), (StoredInt(folder.Save, "RacesWon"), StoredInt(folder.Save, "TotalCash"), StoredInt(folder.Save, "Pops")));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_frame_leaves_none_of_its_writes_and_after_it_all_of_them()
    {
        using var folder = new TempFolder();
        using var midFrame = new TempFolder();
        using var afterFrame = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Written before any frame begins, so it is committed at once and is the value the
            // mid-frame copy must fall back to.
            db.Game.SetInt("TotalCash", 100);
            using var host = HostWith(db, out var script);
            script.During = () =>
            {
                db.Game.SetInt("RacesWon", 1);
                db.Game.SetInt("TotalCash", 2000);
                // Copies from inside the frame, after both writes but before their commit; the
                // second copy is made once Step has returned.
                CopySaveFiles(folder.Save, midFrame.Save);
            };
            host.Step();
            CopySaveFiles(folder.Save, afterFrame.Save);
        }

        using (var crashed = SaveFiles.Open(midFrame.Save))
        {
            // The mid-frame copy shows neither write: RacesWon reads as its default 0 and the cash
            // is still 100.
            Assert.Equal((0, 100), (crashed.Game.GetInt("RacesWon"), crashed.Game.GetInt("TotalCash")));
        }

        using var survived = SaveFiles.Open(afterFrame.Save);
        Assert.Equal((1, 2000), (survived.Game.GetInt("RacesWon"), survived.Game.GetInt("TotalCash")));
    }

    [Fact]
    public void Writes_outside_a_frame_commit_one_by_one_and_a_frame_without_writes_commits_nothing()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        using var host = HostWith(db, out _);
        var commits = db.Commits;

        db.Game.SetInt("Event", 2);
        Assert.Equal(2L, StoredInt(folder.Save, "Event"));
        db.Platform.SetString("StoreUrl", "x");
        // One write to the game's settings and one to the platform's add two commits, so both go
        // through the same counter.
        Assert.Equal(commits + 2, db.Commits);

        host.Step(10);
        Assert.Equal(commits + 2, db.Commits);
    }

    [Fact]
    public void A_frame_whose_commit_fails_keeps_its_writes_and_saves_them_with_the_next_frame_that_writes()
    {
        using var folder = new TempFolder();
        using var db = SaveFiles.Open(folder.Save);
        using var host = HostWith(db, out var script);
        using (SaveFiles.DiskFull(db))
        {
            script.During = () =>
            {
                db.Game.SetInt("RacesWon", 1);
                db.Game.SetString("Notes", new string('n', 20000));
            };
            // The commit at the end of this step fails, yet the values must still be readable from
            // memory.
            host.Step();
            Assert.False(db.IsPersistent);
            Assert.Equal(1, db.Game.GetInt("RacesWon"));

            // Nothing new to save: the failed writes wait rather than try again every frame.
            script.During = null;
            // Counted after the failed frame, so the three idle frames that follow are measured on
            // their own.
            var commits = db.Commits;
            host.Step(3);
            Assert.Equal(commits, db.Commits);
        }

        // A new write is what sets off the retry; its commit must carry the two older values along
        // with Pops.
        script.During = () => db.Game.SetInt("Pops", 1);
        host.Step();

        Assert.True(db.IsPersistent);
        Assert.Equal((1L, 1L), (StoredInt(folder.Save, "RacesWon"), StoredInt(folder.Save, "Pops")));
        Assert.Equal(20000L, SaveFiles.Scalar(folder.Save, "SELECT length(value) FROM settings WHERE key = 'Notes';"));
    }

    [Fact]
    public void Writes_still_waiting_when_the_game_closes_are_committed_on_close()
    {
        using var folder = new TempFolder();
        using (var db = SaveFiles.Open(folder.Save))
        {
            // Opens a frame that is never ended, so the write is still pending when the block
            // disposes the database.
            db.BeginFrame();
            db.Game.SetInt("TotalCash", 42);
        }

        using var reopened = SaveFiles.Open(folder.Save);
        Assert.Equal(42, reopened.Game.GetInt("TotalCash"));
    }

    /// <summary>
    /// Hands back a host whose scene is already running. The builder runs only as the scene loads,
    /// so the script exists only after Load, and the extra Step gets the first frame over with
    /// while During is still null and nothing is written.
    /// </summary>
    private static HeadlessHost HostWith(SettingsDatabase db, out FrameScript script)
    {
        FrameScript? made = null;
        var host = new HeadlessHost(
            e => e.Scenes.Register([new SceneDefinition("Test", s => Build(s, x => made = x))]),
            db);
        host.Load("Test");
        host.Step();
        script = made!;
        return host;
    }

    private static System.Collections.Generic.IEnumerable<float> Build(Scene scene, Action<FrameScript> made)
    {
        made(scene.Create("Writer").AddComponent<FrameScript>());
        yield return 1f;
    }

    /// <summary>
    /// SQLite integers arrive as long, so expected values need the L suffix; a key with no row
    /// gives null, not 0.
    /// </summary>
    private static long? StoredInt(string path, string key) =>
        SaveFiles.Scalar(path, $"SELECT value FROM settings WHERE scope = 'game' AND key = '{key}';") as long?;

    /// <summary>What a crash at this moment would leave on disk: the database and its write-ahead log as they are.</summary>
    private static void CopySaveFiles(string from, string to)
    {
        // A committed change may so far exist only in the log, so copying the database alone could
        // lose it; a log that does not exist is skipped.
        foreach (var suffix in new[] { "", "-wal" })
        {
            if (File.Exists(from + suffix))
            {
                File.Copy(from + suffix, to + suffix, overwrite: true);
            }
        }
    }

    /// <summary>Runs a test's code in the frame pass, as a game script would.</summary>
    private sealed class FrameScript : Behaviour
    {
        /// <summary>
        /// While this is null the frame writes nothing, which is how the tests make idle frames.
        /// </summary>
        public Action? During { get; set; }

        protected internal override void OnFrame() => During?.Invoke();
    }
}
