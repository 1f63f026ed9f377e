using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Content;

/// <summary>Every kind a shipped room lists can be spawned: its cost fits the room's budget, or the room ends without it.</summary>
public sealed class StageBudgetTests
{
    [Fact]
    public void Every_kind_of_every_shipped_room_fits_its_room_budget_with_room_to_spare_for_a_boss()
    {
        var folder = ContentFolders.FindBaked();
        Assert.True(folder is not null, "The game's baked content folder was not found.");
        using var run = new EngineRun(new EngineOptions { ContentFolder = folder, Seed = 1 });
        ContentArt.Load(folder);
        ContentTypes.Register(typeof(GameAssembly).Assembly);
        var stages = Directory.GetFiles(Path.Combine(folder, "data", "battle", "stages"), "*.yaml");
        Assert.NotEmpty(stages);
        var problems = new List<string>();
        foreach (var file in stages)
        {
            var key = "data/battle/stages/" + Path.GetFileNameWithoutExtension(file);
            var stage = Assert.IsType<StageData>(ContentStore.Current.Load(key));
            for (var r = 0; r < stage.rooms.Length; r++)
            {
                var room = stage.rooms[r];
                foreach (var entry in room.spawnData)
                {
                    // The budget and a kind's cost share the suggested damage a second, so they compare in seconds.
                    var cost = entry.enemyData!.lifeTime * entry.healthChange;
                    // A boss comes while the room's robots still stand: it needs a third of the budget beside it.
                    var budget = entry.enemyData.isBoss ? room.waveDuration * 0.75f : room.waveDuration;
                    if (cost > budget) problems.Add($"{key} room {r + 1}: {entry.enemyData.name} costs {cost:0.0} s of a {room.waveDuration:0.#} s budget");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
