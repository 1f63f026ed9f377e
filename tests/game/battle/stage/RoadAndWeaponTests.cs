using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Battle.Stage;

public sealed class RoadAndWeaponTests
{
    [Fact]
    public void TheRoadRecyclesItsRearPartAndANewLocationPutsEachPartWhereTheOldOneStood()
    {
        using var stage = StageGame.AtStage(5);
        var road = stage.Battle.GetComponent<BattleBackground>()!.backgroundContainer!;
        Assert.Equal([-20f, 0f, 20f], LocalXs(road));

        // The camera stays while the road slides back: the rearmost part is carried to the front.
        road.LocalPosition = new Vector3(-15f, 0f, 0f);
        stage.Game.Step(3);
        Assert.Equal([0f, 20f, 40f], LocalXs(road));

        // Far enough ahead that the scrolling has nothing to mend: the change alone must keep the row.
        road.LocalPosition = new Vector3(100f, 0f, 0f);
        var old = Parts(road);
        stage.Battle.CallEventStageCompleted();
        stage.Game.WaitUntil(() => stage.Seen("StartIdleBattle") == 1, 5, "the idle battle after the location change");
        Assert.Equal("Copper Dunes", stage.Battle.battleData!.GetActiveLocationData(stage.Battle.Stage).locationName);
        Assert.All(old, part => Assert.False(part.IsAlive));
        Assert.Equal([0f, 20f, 40f], LocalXs(road));
    }

    [Fact]
    public void AMergeBeyondTheHighestOpenedWeaponOpensItAndArmsPlayer0()
    {
        using var stage = StageGame.AtStage(2);
        var library = Settings.GetReference<WeaponLibrary>()!;
        var weapons = library.GetWeapons(WeaponSetName.Default);
        var board = MergeBoard.Instance!;
        Assert.Equal(0, library.GetLastWeaponLevel(WeaponSetName.Default));

        Merge(stage, board, 3, 0, 1);
        Assert.Equal(3, library.GetLastWeaponLevel(WeaponSetName.Default));
        Assert.Same(weapons[3], stage.Player.activeWeaponData);
        var sent = Assert.Single(LocalAnalytics.Recent, e => e.Name == "WeaponUnlocked");
        Assert.Equal("3", sent.Properties[0].Value?.ToString());

        // A merge into a weapon already opened changes nothing.
        Merge(stage, board, 2, 2, 3);
        Assert.Equal(3, library.GetLastWeaponLevel(WeaponSetName.Default));
        Assert.Same(weapons[3], stage.Player.activeWeaponData);
        Assert.Single(LocalAnalytics.Recent, e => e.Name == "WeaponUnlocked");
    }

    /// <summary>Two weapons of one level on two free cells, dragged together by pointer.</summary>
    private static void Merge(StageGame stage, MergeBoard board, int level, int target, int source)
    {
        var cells = board.cells;
        SceneObject.DestroyNow(cells[target].item?.SceneObject);
        SceneObject.DestroyNow(cells[source].item?.SceneObject);
        cells[target].SpawnItem("weapon", level);
        cells[source].SpawnItem("weapon", level);
        stage.Game.RunFor(0.2);
        stage.Game.Drag(stage.Game.ScreenOf(cells[source].item!.Transform), stage.Game.ScreenOf(cells[target].Transform));
        stage.Game.RunFor(0.5);
        Assert.Equal(level + 1, cells[target].item!.level);
    }

    private static SceneObject[] Parts(Transform road)
    {
        var parts = new SceneObject[road.ChildCount];
        for (var i = 0; i < parts.Length; i++) parts[i] = road.GetChild(i).SceneObject;
        return parts;
    }

    private static float[] LocalXs(Transform road) => Parts(road).Select(p => p.Transform.LocalPosition.X).Order().ToArray();
}
