/*
 * Tests how Prefs reach the settings file and come back after a restart, including damaged files
 * and failing writes. The usual path is to set values, call Prefs.Save, run a frame so that the
 * write starts, and then call WaitForWrite, because the writing does not finish within the frame.
 * A restart is imitated by disposing the run and calling Start again on the same temporary folder.
 * Notices on the SettingsFile tell what went wrong and are passed on to the player notices and the
 * log.
 */
using System.Globalization;

namespace Velmora.Engine.Tests.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Opens a run with settings attached to the test's folder. Callers dispose the earlier run
    /// before calling it again, so the second call sees only what reached the disk.
    /// </summary>
    private (EngineRun Run, SettingsFile File) Start()
    {
        var run = new EngineRun(new EngineOptions { StorageFolder = _dir.Path, Seed = 1 });
        return (run, SettingsFile.Attach(run, _dir.Path));
    }

    [Fact]
    public void A_thousand_flushes_in_a_frame_make_one_write_and_a_restart_reads_it_back()
    {
        var (run, file) = Start();
        using (run)
        {
            for (var i = 0; i < 1000; i++)
            {
                Prefs.SetInt("coins", i);
                Prefs.Save();
            }
            // Save only asks for a write; the frame turns the thousand requests into one.
            run.Frame(0.016);
            Assert.True(file.WaitForWrite());
            Assert.Equal(1, file.WriteCount);
            // A frame with no new change must not write again.
            run.Frame(0.016);
            file.WaitForWrite();
            Assert.Equal(1, file.WriteCount);
        }
        var (again, _) = Start();
        // The loop ends at 999, so the single write must hold the last value and not the first.
        using (again) Assert.Equal(999, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Each_write_holds_that_frame_s_keys_in_order_as_keys_come_go_and_change_kind()
    {
        var (run, file) = Start();
        using (run)
        {
            Prefs.SetInt("b", 1);
            Prefs.SetInt("a", 2);
            Prefs.SetFloat("c", 0.5f);
            Commit();
            // The second commit changes b, turns a from an int into a string, deletes c and adds
            // aa. A key must leave its old kind when it changes, and aa must come before b
            // although it was added later.
            Prefs.SetInt("b", 3);
            Prefs.SetString("a", "moved");
            Prefs.DeleteKey("c");
            Prefs.SetInt("aa", 4);
            Commit();
            var bytes = File.ReadAllBytes(_dir.File(PlayerFiles.SETTINGS));
            Assert.True(SettingsJson.TryRead(bytes, out var ints, out var floats, out var texts));
            Assert.Equal([("aa", 4), ("b", 3)], ints.Select(p => (p.Key, p.Value)));
            Assert.Empty(floats);
            Assert.Equal([("a", "moved")], texts.Select(p => (p.Key, p.Value)));
            Assert.Equal(2, file.WriteCount);
        }

        // Saves, lets a frame start the write and waits for it. WaitForWrite returns true only if
        // the write succeeded, so a failure shows here and not in a later comparison.
        void Commit()
        {
            Prefs.Save();
            run.Frame(0.016);
            Assert.True(file.WaitForWrite());
        }
    }

    [Fact]
    public void Floats_round_trip_exactly_under_any_culture()
    {
        // Holds values that a loose text format would lose: negative zero, the smallest and
        // largest floats, a third, NaN and infinity. The de-DE culture writes decimals with a
        // comma, which must not leak into the file.
        var values = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, 1f / 3f, float.NaN, float.PositiveInfinity, 123456.79f };
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var (run, file) = Start();
            using (run)
            {
                for (var i = 0; i < values.Length; i++) Prefs.SetFloat("f" + i, values[i]);
                Prefs.SetString("name", "Zoë \"quoted\"");
                Prefs.Save();
                run.Frame(0.016);
                file.WaitForWrite();
            }
            Assert.Contains("\"floats\"", File.ReadAllText(_dir.File(PlayerFiles.SETTINGS)));
            var (again, _) = Start();
            using (again)
            {
                for (var i = 0; i < values.Length; i++)
                    Assert.Equal(BitConverter.SingleToInt32Bits(values[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("f" + i)));
                Assert.Equal("Zoë \"quoted\"", Prefs.GetString("name"));
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_previous_generation_is_kept_and_used_when_the_file_is_damaged()
    {
        var (run, file) = Start();
        using (run)
        {
            // Two separate writes are needed: the second one pushes the file with stage 1 into the
            // backup.
            Prefs.SetInt("stage", 1);
            Prefs.Save();
            run.Frame(0.016);
            file.WaitForWrite();
            Prefs.SetInt("stage", 2);
            Prefs.Save();
            run.Frame(0.016);
            file.WaitForWrite();
        }
        // Cuts the JSON off before its closing braces. The 2 is still legible, but a file that
        // does not parse as a whole is not used, so stage comes back as 1 from the backup.
        File.WriteAllText(_dir.File(PlayerFiles.SETTINGS), "{\"ints\": {\"stage\": 2");

        var (again, reopened) = Start();
        using (again)
        {
            Assert.Equal(1, Prefs.GetInt("stage"));
            Assert.Equal([SettingsNotice.RestoredFromBackup], reopened.Notices);
            // The player-facing list has it for a screen to show, and the log has it as a warning meanwhile.
            var notice = Assert.Single(PlayerNotices.For(again).All);
            Assert.Equal("settings.RestoredFromBackup", notice.Key);
            Assert.Contains(again.Log.History, e => e.Level == LogLevel.Warning && e.Message == notice.Message);
            // Taking a notice removes it from the queue, so a screen shows it once.
            Assert.True(PlayerNotices.Current.TryTakeNext(out _));
            Assert.False(PlayerNotices.Current.TryTakeNext(out _));
            // The damaged text is kept unchanged under another name and can still be examined.
            Assert.Equal("{\"ints\": {\"stage\": 2", File.ReadAllText(reopened.SetAsidePath!));
        }
    }

    [Fact]
    public void With_nothing_readable_play_starts_fresh_and_says_so_without_overwriting_the_damage()
    {
        File.WriteAllText(_dir.File(PlayerFiles.SETTINGS), "not json");
        // The obvious name for the damaged copy is already taken. The new damage must go
        // elsewhere, so both texts survive.
        File.WriteAllText(_dir.File(PlayerFiles.SETTINGS + ".damaged"), "older damage");
        var (run, file) = Start();
        using (run)
        {
            Assert.Equal([SettingsNotice.StartedFresh], file.Notices);
            Assert.False(Prefs.HasKey("stage"));
            Assert.Equal("older damage", File.ReadAllText(_dir.File(PlayerFiles.SETTINGS + ".damaged")));
            Assert.Equal("not json", File.ReadAllText(file.SetAsidePath!));
        }
    }

    [Fact]
    public void A_first_start_on_an_empty_folder_reports_nothing()
    {
        // A missing file is the normal first start and must not be reported as StartedFresh, which
        // is kept for unreadable data.
        var (run, file) = Start();
        using (run) Assert.Empty(file.Notices);
    }

    [Fact]
    public void A_failing_write_keeps_the_old_file_retries_and_reports_at_quit()
    {
        var (run, file) = Start();
        using (run)
        {
            // Stores a good file first, so there is something that the failing writes could spoil.
            Prefs.SetInt("coins", 5);
            Prefs.Save();
            run.Frame(0.016);
            file.WaitForWrite();
            var good = File.ReadAllText(_dir.File(PlayerFiles.SETTINGS));

            // A folder where the temporary file must go makes every write fail, whoever runs the test.
            var blocker = _dir.File(PlayerFiles.SETTINGS + ".tmp");
            Directory.CreateDirectory(blocker);
            try
            {
                Prefs.SetInt("coins", 6);
                Prefs.Save();
                run.Frame(0.016);
                // The failed write returns false, raises a notice and leaves the old file exactly
                // as it was.
                Assert.False(file.WaitForWrite());
                Assert.Contains(SettingsNotice.WriteFailing, file.Notices);
                Assert.Equal(good, File.ReadAllText(_dir.File(PlayerFiles.SETTINGS)));
                run.Frame(0.016);
                // Quitting while the folder still blocks the write adds its own notice, because
                // the change to 6 is not on disk at that point.
                run.Quit();
                Assert.Contains(SettingsNotice.WriteFailedAtQuit, file.Notices);
                var atQuit = Assert.Single(PlayerNotices.For(run).All, n => n.Key == "settings.WriteFailedAtQuit");
                Assert.Contains(run.Log.History, e => e.Level == LogLevel.Warning && e.Message == atQuit.Message);
            }
            finally
            {
                // Must go before the frames below, or the retries would keep failing.
                Directory.Delete(blocker);
            }

            // The retry after the folder comes back stores the newest changes.
            for (var i = 0; i < 70; i++) run.Frame(0.02);
            file.WaitForWrite();
            Assert.Contains(SettingsNotice.WriteRecovered, file.Notices);
        }
        var (again, _) = Start();
        using (again) Assert.Equal(6, Prefs.GetInt("coins"));
    }

    [Fact]
    public void Pause_waits_for_the_write()
    {
        var (run, file) = Start();
        using (run)
        {
            Prefs.SetInt("gems", 3);
            Prefs.Save();
            // No frame and no WaitForWrite follow, so the write has to be finished when SetPaused
            // returns. A paused app may get no further chance to write.
            run.SetPaused(true);
            Assert.Equal(1, file.WriteCount);
        }
    }

    [Fact]
    public void A_second_copy_cannot_take_the_folder_until_the_first_lets_go()
    {
        // The lock lasts as long as the returned handle is held; disposing it is what lets the
        // next caller in.
        Assert.True(PlayerFiles.TryLock(_dir.Path, out var first));
        Assert.False(PlayerFiles.TryLock(_dir.Path, out _));
        first!.Dispose();
        Assert.True(PlayerFiles.TryLock(_dir.Path, out var second));
        second!.Dispose();
    }
}
