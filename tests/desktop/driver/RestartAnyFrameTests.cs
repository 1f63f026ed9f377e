using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>
/// A crash at any frame of a purchase, a merge, a chest opening, an offline claim or a stage end: the save folder
/// is copied as it stands on disk after every frame, and the game started from each copy holds consistent progress.
/// </summary>
public sealed class RestartAnyFrameTests
{
    /// <summary>A copy of the save folder as it stood after one frame, with the wall clock of that moment.</summary>
    private sealed record Saved(string Folder, DateTime At, int Frame);

    /// <summary>Plays the moves and keeps every distinct save the disk held between them, one at the end of each frame.</summary>
    private static List<Saved> CaptureWhile(GameDriver game, Action play)
    {
        var saves = new List<Saved>();
        byte[]? last = null;
        var settings = SavePlay.SettingsPath(game);
        void Take()
        {
            game.WaitForSave();
            var bytes = File.ReadAllBytes(settings);
            if (last is not null && bytes.AsSpan().SequenceEqual(last)) return;
            last = bytes;
            var copy = Path.Combine(Path.GetTempPath(), "velmora-frame-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(copy);
            foreach (var name in new[] { PlayerFiles.SETTINGS, PlayerFiles.SETTINGS_BACKUP })
            {
                var from = Path.Combine(game.SaveFolder, name);
                if (File.Exists(from)) File.Copy(from, Path.Combine(copy, name));
            }
            saves.Add(new Saved(copy, game.Clock.UtcNow, game.Run.Time.Frame));
        }
        // Added after the settings file's own storage step, so each frame's snapshot is already handed over.
        game.Run.Hooks.Add(FrameStage.Storage, Take);
        try
        {
            play();
        }
        finally
        {
            game.Run.Hooks.Remove(FrameStage.Storage, Take);
        }
        Assert.True(saves.Count >= 2, $"only {saves.Count} distinct saves while playing");
        return saves;
    }

    /// <summary>Starts the game on each captured save, at the moment it was taken, and checks it.</summary>
    private static void RestartEach(List<Saved> saves, Action<GameDriver, Saved> check)
    {
        foreach (var save in saves)
        {
            try
            {
                using var again = GameDriver.Start(save.Folder, wallClock: save.At);
                check(again, save);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new Xunit.Sdk.XunitException($"Restarted from the save after frame {save.Frame}: {e.Message}");
            }
            finally
            {
                Directory.Delete(save.Folder, true);
            }
        }
    }

    /// <summary>The board's worth in first-level items: a merge keeps it, a crash must not lower it.</summary>
    private static int Worth(GameDriver game)
    {
        game.Run.MakeCurrent();
        var worth = 0;
        foreach (var cell in SavePlay.Board.cells)
            if (cell.item is { } item) worth += 1 << (item.level - 1);
        return worth;
    }

    [Fact]
    public void A_purchase_is_either_not_paid_or_paid_with_its_item()
    {
        using var game = SavePlay.StartAtStage(3);
        SavePlay.Started(game);
        SavePlay.AffordNext(game);
        var money = SavePlay.Money(game);
        var items = SavePlay.Items(game);
        var saves = CaptureWhile(game, () =>
        {
            SavePlay.TapBuy(game);
            game.RunFor(1.5);
        });
        Assert.Equal(items + 1, SavePlay.Items(game));
        var seen = new HashSet<int>();
        RestartEach(saves, (again, _) =>
        {
            SavePlay.Started(again);
            var now = SavePlay.Items(again);
            seen.Add(now);
            Assert.InRange(now, items, items + 1);
            if (now == items) Assert.True(SavePlay.Money(again) >= money, $"paid {money - SavePlay.Money(again)} for no item");
            Assert.Equal(3, SavePlay.Stage(again));
        });
        Assert.Equal([items, items + 1], seen.Order());
    }

    [Fact]
    public void A_merge_keeps_the_board_worth_at_every_frame()
    {
        using var game = SavePlay.StartAtStage(3);
        SavePlay.Started(game);
        SavePlay.BuyOne(game);
        var worth = Worth(game);
        var saves = CaptureWhile(game, () =>
        {
            game.Drag(game.ScreenOf(SavePlay.Board.cells[1].item!.Transform), game.ScreenOf(SavePlay.Board.cells[0].item!.Transform));
            game.RunFor(1);
        });
        Assert.Equal("weapon2", SavePlay.Layout(game)[0]);
        var seen = new HashSet<int>();
        RestartEach(saves, (again, _) =>
        {
            SavePlay.Started(again);
            Assert.Equal(worth, Worth(again));
            seen.Add(SavePlay.Items(again));
        });
        Assert.Equal([1, 2], seen.Order());
    }

    [Fact]
    public void A_chest_opening_leaves_the_chest_or_its_rewards()
    {
        using var game = SavePlay.StartAtStage(3);
        SavePlay.Started(game);
        SavePlay.AddChest(game);
        game.RunFor(1);
        var chests = SavePlay.Chests(game);
        var money = SavePlay.Money(game);
        var items = SavePlay.Items(game);
        var saves = CaptureWhile(game, () =>
        {
            game.Tap(game.ScreenOf(SavePlay.Panel(game).chestButton!.Transform));
            var popup = SavePlay.Find<RewardPackView>(game);
            game.WaitUntil(() => popup.Status == ViewState.Visible, 3, "the chest's rewards");
            game.Tap(game.ScreenOf(popup.button1!.Transform));
            game.WaitUntil(() => SavePlay.Chests(game) == chests - 1 && !SavePlay.Find<GameManagerChests>(game).IsOpening, 5, "the chest to open");
            game.RunFor(2);
        });
        Assert.True(SavePlay.Money(game) > money);
        // A chest's roll is stored before it opens, so a restart opens to the same rewards: a weapon, or income instead.
        var weapons = SavePlay.Items(game) > items;
        var seen = new HashSet<int>();
        RestartEach(saves, (again, _) =>
        {
            SavePlay.Started(again);
            var now = SavePlay.Chests(again);
            seen.Add(now);
            Assert.InRange(now, chests - 1, chests);
            if (now == chests - 1)
            {
                Assert.True(SavePlay.Money(again) > money, "the chest went without its money");
                Assert.True(!weapons || SavePlay.Items(again) > items, "the chest went without its weapons");
            }
            else
            {
                Assert.True(SavePlay.Money(again) >= money);
            }
        });
        Assert.Equal([chests - 1, chests], seen.Order());
    }

    [Fact]
    public void An_offline_reward_is_offered_again_until_it_is_paid_and_never_twice()
    {
        using var game = SavePlay.StartAtStage(3);
        SavePlay.Started(game);
        game.Quit();
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Restart();
        var dialog = SavePlay.Find<DialogView>(game);
        game.WaitUntil(() => dialog.Status == ViewState.Visible, 8, "the offline reward dialog");
        var money = SavePlay.Money(game);
        var saves = CaptureWhile(game, () =>
        {
            game.Tap(game.ScreenOf(dialog.button1!.Transform));
            game.WaitUntil(() => SavePlay.Money(game) > money, 3, "the claimed reward");
            game.RunFor(2);
        });
        var reward = SavePlay.Money(game) - money;
        var seen = new HashSet<bool>();
        RestartEach(saves, (again, _) =>
        {
            var offer = SavePlay.Find<DialogView>(again);
            var offered = false;
            again.WaitUntil(() => (offered = offer.Status == ViewState.Visible && offer.titleText!.text == "Offline Reward") || again.Run.Time.GameTime > 6, 8, "the start");
            var paid = SavePlay.Money(again) >= money + reward / 2;
            seen.Add(paid);
            Assert.True(offered != paid, (offered ? "the reward was paid and offered again" : "the reward was lost") + $" money {SavePlay.Money(again)} before {money} reward {reward}");
        });
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void A_won_stage_is_never_lost()
    {
        using var game = GameDriver.Start();
        var battle = SavePlay.Find<BattleMaster>(game);
        game.WaitUntil(() => battle.BattleInProgress && battle.Enemies.Count > 0, 15, "stage 1 to start by itself");
        var saves = CaptureWhile(game, () =>
            game.WaitUntil(() => battle.Stage == 2 && battle.BattleState == BattleState.Idle, 60, "stage 1 won"));
        var reached = 1;
        var stages = new HashSet<int>();
        RestartEach(saves, (again, _) =>
        {
            // The stage is read when the game is prepared, which a first stage does under the curtain.
            again.WaitUntil(() => SavePlay.Stage(again) > 0, 6, "the stored stage to be read");
            var stage = SavePlay.Stage(again);
            Assert.True(stage >= reached, $"stage {stage} after stage {reached} was stored");
            reached = stage;
            stages.Add(stage);
        });
        Assert.Equal(2, reached);
        Assert.Equal([1, 2], stages.Order());
    }
}
