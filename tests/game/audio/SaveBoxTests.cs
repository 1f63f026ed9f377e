/*
 * Exercises the round trip of a SaveBox record between memory and Prefs through SaveBoxLoader.Load
 * and Write. A TestRun is opened first in each test, because the keys belong to the current run,
 * and the tests then plant keys directly or write a record and read it back. A restart is imitated
 * by copying one run's stored values into a second run.
 */
using Velmora.Engine;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Audio;

public sealed class SaveBoxTests
{
    [Fact]
    public void With_no_keys_a_load_gives_the_defaults_and_missing_keys_leave_a_record_as_it_was()
    {
        using var run = new TestRun();
        var box = SaveBoxLoader.Load(null);
        Assert.Equal((true, true, true, 0, 1, 0, 1, 1, 0, false, 0), (box.enableSounds, box.enableMusic, box.enableVibro, box.levelIndex, box.displayLevelIndex, box.coins, box.stage, box.displayStage, box.levelCount, box.adRemoved, box.leadboardPlace));
        Assert.Equal([""], box.lastWeaponName);
        Assert.NotSame(box, SaveBoxLoader.Load(null));
        // Only the stage key is stored, so loading over the record replaces stage with 4 and
        // leaves the in-memory coins at 9.
        Prefs.SetInt("stage", 4);
        box.coins = 9;
        Assert.Same(box, SaveBoxLoader.Load(box));
        Assert.Equal((4, 9), (box.stage, box.coins));
    }

    [Fact]
    public void A_write_stores_every_key_and_the_last_write_wins()
    {
        using var run = new TestRun();
        var first = SaveBoxLoader.Load(null);
        var second = SaveBoxLoader.Load(null);
        // Both records are loaded before either is written, so the second still holds 0 coins and
        // its write replaces the stored 5. A write covers the whole record and merges nothing.
        first.coins = 5;
        second.levelCount = 3;
        SaveBoxLoader.Write(first);
        SaveBoxLoader.Write(second);
        Assert.Equal(0, Prefs.GetInt("coins"));
        Assert.Equal(3, Prefs.GetInt("level_count"));
        Assert.False(Prefs.HasKey("levelCount"));
        Assert.True(run.Run.Settings.FlushRequested);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(-1, false)]
    public void Stored_switches_read_as_on_only_above_zero_and_write_back_as_one_or_zero(int stored, bool on)
    {
        using var run = new TestRun();
        Prefs.SetInt("enableVibro", stored);
        var box = SaveBoxLoader.Load(null);
        Assert.Equal(on, box.enableVibro);
        // The raw number is not kept: 2 loads as true and goes back as 1, while -1 loads as false
        // and goes back as 0.
        SaveBoxLoader.Write(box);
        Assert.Equal(on ? 1 : 0, Prefs.GetInt("enableVibro"));
    }

    [Theory]
    [InlineData("", new[] { "" })]
    [InlineData("Pistol|Rifle", new[] { "Pistol", "Rifle" })]
    public void Weapon_names_are_joined_by_bars(string stored, string[] names)
    {
        using var run = new TestRun();
        Prefs.SetString("lastWeaponName", stored);
        Assert.Equal(names, SaveBoxLoader.Load(null).lastWeaponName);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void The_record_survives_a_restart_under_the_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        using var first = new TestRun();
        SaveBoxLoader.Write(new SaveBox { enableMusic = false, stage = 7, lastWeaponName = ["A", ""] });
        // The snapshot carries "A" and a trailing empty name, which must come back as two names.
        var (ints, floats, texts) = first.Run.Settings.Snapshot();
        using var second = new TestRun();
        second.Run.Settings.Load(ints, floats, texts);
        var box = SaveBoxLoader.Load(null);
        Assert.Equal((false, 7), (box.enableMusic, box.stage));
        Assert.Equal(["A", ""], box.lastWeaponName);
    }
}
