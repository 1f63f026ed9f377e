using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Battle.Stage;

public sealed class RoadAndWeaponTests
{
    [Fact]
    public void TheRoadRecyclesItsRearPartAndANewLocationPutsEachPartWhereTheOldOneStood()
    {
        using var stage = StageGame.AtStage(10); // the last stage before the dunes
        var background = stage.Battle.GetComponent<BattleBackground>()!;
        var road = background.backgroundContainer!;
        // The battle cameras stand ahead of the hero, so the first row of -20, 0, 20 already moves its rear
        // part on: the row always reaches spawnPosition ahead of the camera and no further than one part more.
        var start = LocalXs(road);
        var ahead = AssertRowReachesAhead(stage, road);

        // The camera stays while the road slides back short of the reach: the rearmost part is carried to the front.
        road.LocalPosition = new Vector3(15f - ahead, 0f, 0f);
        stage.Game.Step(3);
        AssertRowReachesAhead(stage, road);
        Assert.Equal(start[1] + 20f, LocalXs(road)[1]);

        // Far enough ahead that the scrolling has nothing to mend: the change alone must keep the row.
        road.LocalPosition = new Vector3(100f, 0f, 0f);
        var old = Parts(road);
        var oldXs = LocalXs(road);
        stage.Battle.CallEventStageCompleted();
        stage.Game.WaitUntil(() => stage.Seen("StartIdleBattle") == 1, 5, "the idle battle after the location change");
        Assert.Equal("Copper Dunes", stage.Battle.battleData!.GetActiveLocationData(stage.Battle.Stage).locationName);
        Assert.All(old, part => Assert.False(part.IsAlive));
        Assert.Equal(oldXs, LocalXs(road));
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

        // The new-weapon popup covers the board until its OK is tapped.
        var popup = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!.view!;
        stage.Game.WaitUntil(() => popup.Status == ViewState.Visible, 2, "the new-weapon popup");
        stage.Game.Tap(stage.Game.ScreenOf(popup.button1!.Transform));
        stage.Game.WaitUntil(() => popup.Status == ViewState.Hidden, 2, "the popup to close");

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

    /// <summary>The row stands evenly spaced and its foremost part lies between spawnPosition and one part more ahead of the camera.</summary>
    private static float AssertRowReachesAhead(StageGame stage, Transform road)
    {
        var xs = LocalXs(road);
        Assert.Equal(20f, xs[1] - xs[0]);
        Assert.Equal(20f, xs[2] - xs[1]);
        var cameraX = stage.Game.Run.World.FindAll<CameraController>(includeInactive: true).First().mainCamera!.Transform.Position.X;
        var ahead = road.Position.X + xs[2] - cameraX;
        Assert.InRange(ahead, 20f, 40f);
        return ahead;
    }

    private static SceneObject[] Parts(Transform road)
    {
        var parts = new SceneObject[road.ChildCount];
        for (var i = 0; i < parts.Length; i++) parts[i] = road.GetChild(i).SceneObject;
        return parts;
    }

    private static float[] LocalXs(Transform road) => Parts(road).Select(p => p.Transform.LocalPosition.X).Order().ToArray();
}
