/*
 * Exercises the preference store that keeps a digest beside a value, under the key with "_hs"
 * added, and resets a guarded value whose digest does not match. The tests write through
 * PrefsHelper, then change the raw entries through Prefs to play an outside edit.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class GuardedStoreTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private enum Kind { A, B, C }

    [Fact]
    public void The_digest_is_the_dashed_upper_case_md5_and_the_salt_comes_from_the_build()
    {
        Assert.Equal("90-01-50-98-3C-D2-4F-B0-D6-96-3F-7D-28-E1-7F-72", StaticFunctions.md5("abc"));
        Assert.Equal(12, PrefsHelper.HASH_CODE.Length);
    }

    [Fact]
    public void A_saved_value_reads_back_and_a_hand_edit_resets_it()
    {
        PrefsHelper.Save("cell", 5);
        Assert.Equal(StaticFunctions.md5("5" + PrefsHelper.HASH_CODE), Prefs.GetString("cell_hs"));
        Assert.True(_run.Run.Settings.FlushRequested);
        Assert.Equal(5, PrefsHelper.GetInt("cell", 9));
        // The raw edit leaves the digest of "5" in place, so the read gives 0, not the default 9,
        // and reading again still gives 0.
        Prefs.SetInt("cell", 6);
        Assert.Equal(0, PrefsHelper.GetInt("cell", 9));
        Assert.Equal(0, PrefsHelper.GetInt("cell", 9));
        PrefsHelper.Delete("cell");
        // Deleting leaves the digest behind; the absence of the value alone decides that the
        // default 3 is returned.
        Assert.True(Prefs.HasKey("cell_hs"));
        Assert.Equal(3, PrefsHelper.GetInt("cell", 3));
    }

    [Fact]
    public void Absent_keys_give_the_default_and_write_nothing()
    {
        Assert.Equal(9, PrefsHelper.GetInt("x", 9));
        Assert.Equal("", PrefsHelper.GetString("timers", ""));
        Assert.True(PrefsHelper.GetBool("flag", true));
        Assert.Equal(0, _run.Run.Settings.Generation);
    }

    [Fact]
    public void Set_stores_enums_as_numbers_and_refuses_unknown_types()
    {
        PrefsHelper.Set("kind", Kind.C);
        Assert.Equal(2, Prefs.GetInt("kind"));
        Assert.Equal(2, PrefsHelper.GetInt("kind", 0));
        PrefsHelper.Set("none", null);
        Assert.Equal("Unknown type of prefName none", Assert.Single(_run.Lines(LogLevel.Error)).Message);
        Assert.False(Prefs.HasKey("none_hs"));
        // Written without a digest, the value counts as changed: the read gives false in spite of
        // the default and puts 0 in the store.
        Prefs.SetInt("bare", 1);
        Assert.False(PrefsHelper.GetBool("bare", true));
        Assert.Equal(0, Prefs.GetInt("bare"));
    }

    [Fact]
    public void Time_stamps_read_without_a_check_and_a_broken_one_gives_the_default_with_a_warning()
    {
        var when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        PrefsHelper.Save("last_time", when);
        // Without its digest the time still reads back, unlike the guarded numbers above.
        Prefs.DeleteKey("last_time_hs");
        Assert.Equal(when, PrefsHelper.GetDateTime("last_time", default));
        Prefs.SetString("last_time", "yesterday");
        Assert.Equal(DateTime.MinValue, PrefsHelper.GetDateTime("last_time", DateTime.MinValue));
        Prefs.SetString("last_time", "");
        Assert.Equal(DateTime.MinValue, PrefsHelper.GetDateTime("last_time", DateTime.MinValue));
        // Two failed reads, one of bad text and one of empty text, leave a single warning between
        // them.
        Assert.Single(_run.Lines(LogLevel.Warning));
    }

    [Fact]
    public void A_guarded_float_survives_a_change_of_culture()
    {
        // German writes a decimal comma and English a point, so a digest over culture-bound text
        // would set "0,5" against "0.5" and reset the value.
        using (new CultureScope("de-DE")) PrefsHelper.Save("ratio", 0.5f);
        using (new CultureScope("en-US")) Assert.Equal(0.5f, PrefsHelper.GetFloat("ratio", 1f));
    }
}
