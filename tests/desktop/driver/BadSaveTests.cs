/*
 * Starts the game on damaged copies of one prepared save and checks how much of it survives. The
 * GoodSave fixture plays a short game once and remembers its board; each test copies that folder,
 * breaks something in the copy and starts a GameDriver on it. One theory damages the whole
 * settings file, one the previous generation, and one single entries inside a file that still
 * parses. Depending on the damage the test expects the saved stage and board, or a fresh start at
 * stage 1, and then lets the game run on and restarts it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>
/// Saves damaged on disk or edited by hand: the game starts on each, plays a purchase and a battle without an error
/// in its log, and keeps what was still good.
/// </summary>
public sealed class BadSaveTests : IClassFixture<BadSaveTests.GoodSave>
{
    /// <summary>
    /// Shared by all cases of this class, so a test must damage only what Copy returns; a change in
    /// the fixture's own folder would leak into the cases after it.
    /// </summary>
    private readonly GoodSave _good;

    public BadSaveTests(GoodSave good) => _good = good;

    /// <summary>A player's folder at stage 3 with three weapons on the board, two chests and a previous generation.</summary>
    public sealed class GoodSave : IDisposable
    {
        public GoodSave()
        {
            // Folder already has its value here, because property initializers run before the
            // constructor body.
            using var game = SavePlay.StartAtStage(3, Folder);
            SavePlay.Started(game);
            SavePlay.BuyOne(game);
            SavePlay.BuyOne(game);
            SavePlay.AddChest(game);
            SavePlay.AddChest(game);
            // Read while the game still runs and after the last change to the board, so it is the
            // state the tests compare against.
            Layout = SavePlay.Layout(game);
            game.Quit();
        }

        public string Folder { get; } = Path.Combine(Path.GetTempPath(), "velmora-goodsave-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// One text per board cell, in cell order, with "-" for an empty cell.
        /// </summary>
        public string[] Layout { get; }

        /// <summary>A copy of the folder to damage.</summary>
        public string Copy()
        {
            var target = Path.Combine(Path.GetTempPath(), "velmora-badsave-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(target);
            // The lock file stays behind, so a copy does not start out with the lock of the game
            // that made the save.
            foreach (var file in Directory.GetFiles(Folder))
                if (Path.GetFileName(file) != PlayerFiles.LOCK) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            return target;
        }

        public void Dispose() => Directory.Delete(Folder, true);
    }

    /// <summary>
    /// Builds the companion text that the "_hs" entries hold for a value. An edit that stores it
    /// along with the new value agrees with its companion, so the value itself has to be refused;
    /// an edit without it tests the companion check.
    /// </summary>
    private static string Digest(string text) => StaticFunctions.md5(text + PrefsHelper.HASH_CODE);

    /// <summary>
    /// Opens the settings file, hands its three sections to the edit in the order ints, floats,
    /// texts, and writes the result back. Only the newest save is reached this way, not the
    /// previous generation. A missing section throws, so the test fails while it is being set up.
    /// </summary>
    private static void Edit(string folder, Action<JsonObject, JsonObject, JsonObject> edit)
    {
        var path = Path.Combine(folder, PlayerFiles.SETTINGS);
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(root["ints"]!.AsObject(), root["floats"]!.AsObject(), root["texts"]!.AsObject());
        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>Moves a stored entry to another kind of entry with the given value.</summary>
    private static void Retype(JsonObject from, JsonObject to, string key, JsonNode value)
    {
        // Removed first, so the key is left in one section only and the game cannot find the old
        // value under its former kind.
        from.Remove(key);
        to[key] = value;
    }

    /// <summary>
    /// Damage to the whole settings file, looked up by name from the theory. The first three do not
    /// parse as JSON, while the last is valid JSON with the wrong root. The truncated case keeps
    /// the first 200 bytes and would throw on a shorter save.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> s_damage = new()
    {
        ["truncated"] = f => File.WriteAllBytes(Path.Combine(f, PlayerFiles.SETTINGS), File.ReadAllBytes(Path.Combine(f, PlayerFiles.SETTINGS))[..200]),
        ["empty"] = f => File.WriteAllBytes(Path.Combine(f, PlayerFiles.SETTINGS), []),
        ["random bytes"] = f => File.WriteAllBytes(Path.Combine(f, PlayerFiles.SETTINGS), RandomBytes(3000)),
        ["not an object"] = f => File.WriteAllText(Path.Combine(f, PlayerFiles.SETTINGS), "[1, 2, 3]"),
    };

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // A fixed seed gives the same bytes on each run, so a failing case can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    public static TheoryData<string, bool> WholeFileCases()
    {
        var data = new TheoryData<string, bool>();
        // Each kind of damage runs with and without the previous generation, which makes 4 x 2 = 8
        // cases.
        foreach (var name in s_damage.Keys)
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WholeFileCases))]
    public void A_damaged_file_is_set_aside_for_the_previous_generation_or_a_fresh_start(string damage, bool withBackup)
    {
        var folder = _good.Copy();
        s_damage[damage](folder);
        // With the previous generation gone there is nothing to fall back on, which is what leads
        // to the fresh start below.
        if (!withBackup) File.Delete(Path.Combine(folder, PlayerFiles.SETTINGS_BACKUP));
        using var game = GameDriver.Start(folder);
        game.Run.MakeCurrent();
        // Holds in both branches: the unreadable file is kept under another name exactly once,
        // whether or not a previous generation could replace it.
        Assert.Single(Directory.GetFiles(folder, PlayerFiles.SETTINGS + ".damaged*"));
        if (withBackup)
        {
            // The previous generation is one write older, so it holds the stage and at least the first weapons.
            SavePlay.Started(game);
            Assert.Equal(3, SavePlay.Stage(game));
            Assert.True(SavePlay.Items(game) >= 1);
            PlayOn(game);
        }
        else
        {
            // A fresh start fights stage 1 by itself.
            var battle = SavePlay.Find<BattleMaster>(game);
            game.WaitUntil(() => battle.BattleInProgress, 10, "stage 1 to start by itself");
            Assert.Equal(1, SavePlay.Stage(game));
        }
        game.Restart();
        Directory.Delete(folder, true);
    }

    /// <summary>The previous generation damaged or edited, alone or with the newest save damaged too.</summary>
    public static TheoryData<string, bool> BackupCases()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[] { "random bytes", "truncated", "level edited" })
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BackupCases))]
    public void A_tampered_previous_generation_costs_no_more_than_itself(string damage, bool mainDamaged)
    {
        var folder = _good.Copy();
        var backup = Path.Combine(folder, PlayerFiles.SETTINGS_BACKUP);
        var main = Path.Combine(folder, PlayerFiles.SETTINGS);
        // Kept in memory because the edited case borrows the main path. Edit only opens that path,
        // so the previous generation is copied there, changed and moved back, and then these bytes
        // are restored.
        var good = File.ReadAllBytes(main);
        switch (damage)
        {
            case "random bytes": File.WriteAllBytes(backup, RandomBytes(2000)); break;
            case "truncated": File.WriteAllBytes(backup, File.ReadAllBytes(backup)[..150]); break;
            default:
                // The previous generation edited by hand, without fixing its companion, to a better weapon.
                File.WriteAllBytes(main, File.ReadAllBytes(backup));
                Edit(folder, (i, f, t) => i["cell_Cell 0x0_level"] = 6);
                File.Move(main, backup, true);
                File.WriteAllBytes(main, good);
                break;
        }
        // Half of the file lacks the closing brace of the root object, so it cannot parse and the
        // game has to turn to the previous generation.
        if (mainDamaged) File.WriteAllBytes(main, good[..(good.Length / 2)]);
        using var game = GameDriver.Start(folder);
        var edited = damage == "level edited";
        // Four of the six cases come through here. With a sound main file the previous generation
        // does not matter, and an edited one still parses, so it can stand in for a damaged main
        // file. Only when both files are unreadable does the game start afresh.
        if (!mainDamaged || edited)
        {
            SavePlay.Started(game);
            Assert.Equal(3, SavePlay.Stage(game));
            var layout = SavePlay.Layout(game);
            if (!mainDamaged) Assert.Equal(_good.Layout, layout);
            // The edited cell is dropped, not taken at its edited level.
            else Assert.DoesNotContain("weapon6", layout);
            PlayOn(game);
        }
        else
        {
            var battle = SavePlay.Find<BattleMaster>(game);
            game.WaitUntil(() => battle.BattleInProgress, 10, "stage 1 to start by itself");
            game.RunFor(3);
        }
        game.Restart();
        // Whatever the game has written since is whole, in both generations.
        game.Quit();
        // Both files must exist as well as parse, since ReadAllBytes throws on a missing one.
        foreach (var file in new[] { main, backup })
            Assert.True(SettingsJson.TryRead(File.ReadAllBytes(file), out _, out _, out _), $"{Path.GetFileName(file)} does not read");
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// An edit of single entries, the stage the game must then be at, the one cell it may spoil, and whether a purchase
    /// is still within reach.
    /// </summary>
    public sealed record EditCase(Action<JsonObject, JsonObject, JsonObject> Edit, int Stage = 3, int Spoiled = -1, bool Buys = true);

    /// <summary>A stage past the stage list stands for the last stage.</summary>
    private const int LAST = int.MaxValue;

    /// <summary>
    /// Edits by name, where i, f and t are the ints, floats and texts sections. They cover entries
    /// of the wrong kind, numbers out of range, unknown names and companions that do not match. An
    /// argument left out means stage 3, no spoiled cell and a purchase within reach. Spoiled: 1
    /// goes with the "Cell 0x1" keys, the second entry of the layout.
    /// </summary>
    private static readonly Dictionary<string, EditCase> s_edits = new()
    {
        ["stage as text"] = new((i, f, t) => Retype(i, t, "stage", "three"), Stage: 1),
        ["stage as float"] = new((i, f, t) => Retype(i, f, "stage", 3.5), Stage: 1),
        ["level as text"] = new((i, f, t) => Retype(i, t, "cell_Cell 0x1_level", "1"), Spoiled: 1),
        ["money as int"] = new((i, f, t) => Retype(t, i, "Money_value", 100)),
        ["money as object"] = new((i, f, t) => t["Money_value"] = new JsonObject()),
        ["chests as words"] = new((i, f, t) => t["Chests_value"] = "two"),
        ["money at the 64-bit top"] = new((i, f, t) => t["Money_value"] = long.MaxValue.ToString()),
        ["money at the 64-bit bottom"] = new((i, f, t) => t["Money_value"] = long.MinValue.ToString()),
        ["money at the 32-bit top"] = new((i, f, t) => t["Money_value"] = int.MaxValue.ToString()),
        ["money past 64 bits"] = new((i, f, t) => t["Money_value"] = "99999999999999999999"),
        ["negative chests"] = new((i, f, t) => t["Chests_value"] = "-3"),
        ["negative purchases"] = new((i, f, t) => t["WeaponShop_spawnCount"] = "-5"),
        ["huge purchases"] = new((i, f, t) => t["WeaponShop_spawnCount"] = int.MaxValue.ToString(), Buys: false),
        ["stage 10^9"] = new((i, f, t) => { i["stage"] = 1_000_000_000; i["displayStage"] = 1_000_000_000; }, Stage: LAST),
        ["stage at the 32-bit top"] = new((i, f, t) => { i["stage"] = int.MaxValue; i["displayStage"] = int.MaxValue; }, Stage: LAST),
        ["negative stage"] = new((i, f, t) => { i["stage"] = -4; i["displayStage"] = -4; }, Stage: 1),
        ["unknown chain"] = new((i, f, t) => { t["cell_Cell 0x1_chain"] = "sword"; t["cell_Cell 0x1_chain_hs"] = Digest("sword"); }, Spoiled: 1),
        ["level past the chain"] = new((i, f, t) => { i["cell_Cell 0x1_level"] = 99; t["cell_Cell 0x1_level_hs"] = Digest("99"); }, Spoiled: 1),
        ["negative level"] = new((i, f, t) => { i["cell_Cell 0x1_level"] = -2; t["cell_Cell 0x1_level_hs"] = Digest("-2"); }, Spoiled: 1),
        ["unknown weapon"] = new((i, f, t) => t["lastWeaponName"] = "Weapon99"),
        ["unknown weapons list"] = new((i, f, t) => t["lastWeaponName"] = "||Nope|"),
        ["level edited without its companion"] = new((i, f, t) => i["cell_Cell 0x1_level"] = 5, Spoiled: 1),
        ["companion removed"] = new((i, f, t) => t.Remove("cell_Cell 0x1_chain_hs"), Spoiled: 1),
        ["companion garbled"] = new((i, f, t) => t["cell_Cell 0x1_level_hs"] = "00-11", Spoiled: 1),
        ["time companion garbled"] = new((i, f, t) => t["last_time_hs"] = "x"),
        ["time as words"] = new((i, f, t) => t["last_time"] = "yesterday"),
        ["time far ahead"] = new((i, f, t) => t["last_time"] = DateTime.MaxValue.ToBinary().ToString()),
        ["timers as junk"] = new((i, f, t) => { t["timers"] = "{[}"; }),
        ["level as a quoted number"] = new((i, f, t) => i["cell_Cell 0x1_level"] = "2", Spoiled: 1),
        ["stage as true"] = new((i, f, t) => i["stage"] = true, Stage: 1),
        ["stage past 32 bits"] = new((i, f, t) => i["stage"] = 5_000_000_000L, Stage: 1),
        ["money as a bare number"] = new((i, f, t) => t["Money_value"] = 100),
        ["chain as a list"] = new((i, f, t) => t["cell_Cell 0x1_chain"] = new JsonArray(1, 2), Spoiled: 1),
        ["a float as an object"] = new((i, f, t) => f["junk"] = new JsonObject()),
    };

    /// <summary>
    /// Only the names travel as test data; the test looks up the edit and its expectations in
    /// s_edits.
    /// </summary>
    public static TheoryData<string> EditCases() => new(s_edits.Keys);

    [Theory]
    [MemberData(nameof(EditCases))]
    public void An_edited_entry_spoils_only_itself(string edit)
    {
        var test = s_edits[edit];
        var folder = _good.Copy();
        Edit(folder, test.Edit);
        using var game = GameDriver.Start(folder);
        // One bad entry is no reason to put the whole file aside.
        Assert.Empty(Directory.GetFiles(folder, PlayerFiles.SETTINGS + ".damaged*"));
        var battle = SavePlay.Find<BattleMaster>(game);
        var stages = battle.battleData!.stageData.Length;
        // Turns LAST into the real last stage: with a list of 40 stages, min(int.MaxValue, 40) is
        // 40, while an expected 3 stays 3.
        var stage = Math.Min(test.Stage, stages);
        if (stage == 1)
        {
            // A stage that could not be read is the first, which fights by itself with the board kept aside.
            game.WaitUntil(() => battle.BattleInProgress, 10, "stage 1 to start by itself");
            Assert.Equal(1, SavePlay.Stage(game));
        }
        else
        {
            SavePlay.Started(game);
            Assert.Equal(stage, SavePlay.Stage(game));
        }
        var layout = SavePlay.Layout(game);
        // Spoiled is -1 when no cell may suffer, which matches no index, so each cell is compared.
        // The one cell that may be spoiled has to be empty or hold an item whose level lies
        // between 1 and the length of its chain; an edited level of 99 or -2 must not show up on
        // the board.
        for (var c = 0; c < _good.Layout.Length; c++)
            if (c != test.Spoiled) Assert.Equal(_good.Layout[c], layout[c]);
            else Assert.True(layout[c] == "-" || SavePlay.Board.cells[c].item is { chain: { } chain } item && item.level >= 1 && item.level <= chain.items.Length, $"cell {c} holds {layout[c]}");
        // Stored values such as "-3" chests or money at the bottom of 64 bits must not reach the
        // player as negative amounts, and large ones must not wrap below zero.
        Assert.True(SavePlay.Money(game) >= 0, $"money {SavePlay.Money(game)}");
        Assert.True(SavePlay.Chests(game) >= 0, $"chests {SavePlay.Chests(game)}");
        // At stage 1 the battle is already running by itself, so only later stages buy and start
        // one here.
        if (stage > 1)
        {
            // A purchase count of int.MaxValue puts the next weapon out of reach, so that case
            // only checks that the price is still positive and has not overflowed to zero or
            // below.
            if (test.Buys) SavePlay.BuyOne(game);
            else Assert.True(SavePlay.Find<GenerateButton>(game).CurrentPrice > 0);
            SavePlay.StartBattle(game);
        }
        game.RunFor(2);
        game.Restart();
        Directory.Delete(folder, true);
    }

    /// <summary>A purchase and a battle start, and the money and counts still whole.</summary>
    private static void PlayOn(GameDriver game)
    {
        SavePlay.BuyOne(game);
        SavePlay.StartBattle(game);
        game.RunFor(2);
        // Zero is allowed, since the purchase may have spent the last of the money.
        Assert.True(SavePlay.Money(game) >= 0);
    }
}
