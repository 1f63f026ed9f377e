using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>The shipped item template on the shipped board: its parts, its badge, its overlays and its merge burst.</summary>
public sealed class ItemTemplateTests
{
    private static MergeBoard Board => MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");

    private static Vector2 ScreenOf(Transform t) => t.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreen(t.Position);

    private static ParticleSystem[] Bursts(GameDriver game) =>
        game.Run.World.FindAll<ParticleSystem>(includeInactive: true).Where(p => p.SceneObject.Name.Contains("MergeBurst")).ToArray();

    private static int Roots(GameDriver game) => game.Run.World.Scenes.Sum(s => s.Roots.Count) + game.Run.World.Persistent.Roots.Count;

    private static GameDriver Started()
    {
        // Between battles, where the board stays in view.
        var game = Velmora.Game.Tests.Flow.FlowGame.StartAtStage(2);
        game.RunFor(4);
        return game;
    }

    [Fact]
    public void A_weapon_carries_its_parts_and_badge_and_a_locked_one_shows_only_its_padlock()
    {
        using var game = Started();
        var weapon = Board.cells[0].item!;
        Assert.NotNull(weapon.GetComponent<ItemOverlays>());
        Assert.NotNull(weapon.GetComponent<ItemHighlight>());
        // Weapons are no containers: both container parts took themselves off at the first initialisation.
        Assert.Null(weapon.GetComponent<ItemContainer>());
        Assert.Null(weapon.GetComponent<ItemCharges>());

        var badge = weapon.levelText!.Transform.Parent!.SceneObject.GetComponent<Image>()!;
        Assert.Equal("ui/circle", badge.spriteName);
        Assert.Equal(Color.Hex("#1e1b3a"), badge.color);
        Assert.Equal("1", weapon.levelText.text);
        Assert.NotNull(weapon.levelTextContainer);

        Board.cells[7].SpawnItem("weapon", 3);
        var locked = Board.cells[7].item!;
        locked.Init(new ItemLink(locked.chain!, 3), ItemState.Locked, true, true);
        game.RunFor(0.2);
        Assert.Contains(locked.GetComponentsInChildren<ItemOverlay>(), o => o.SceneObject.Name.Contains("Locked") && o.IsVisible());
        Assert.False(locked.image!.Enabled);
    }

    [Fact]
    public void A_merge_bursts_above_the_board_and_leaves_no_object_behind()
    {
        using var game = Started();
        // The level made is already open, so no new-weapon popup is drawn over the board.
        var library = Settings.GetReference<WeaponLibrary>()!;
        library.OpenWeapon(WeaponSetName.Default, library.GetWeapons(WeaponSetName.Default)[1]);
        Board.cells[1].SpawnItem("weapon", 1);
        game.RunFor(0.2);
        var before = Roots(game);

        game.Drag(ScreenOf(Board.cells[1].item!.Transform), ScreenOf(Board.cells[0].Transform));
        game.Step(3);
        var burst = Assert.Single(Bursts(game));
        Assert.Equal(before + 1, Roots(game));
        Assert.True(burst.particleCount > 0);

        // Drawn by the canvas, after the merged item's picture, not by the world pass beneath the board panel,
        // where the battle's own particles are drawn.
        var list = game.Run.Drawing.List;
        var picture = Board.cells[0].item!.image!.sprite!.Texture.Id;
        var textures = list.QuadTextures();
        var lastPicture = textures.LastIndexOf(picture);
        var sparksAfter = textures.Skip(lastPicture + 1).Count(t => t == SoftTextures.Dot.Id);
        Assert.True(lastPicture >= 0 && sparksAfter >= burst.particleCount, $"{sparksAfter} of {burst.particleCount} sparks after the picture at quad {lastPicture}");

        game.RunFor(2);
        Assert.Equal(2, Board.cells[0].item!.level);
        Assert.Empty(Bursts(game));
        Assert.Equal(before, Roots(game));
    }
}
