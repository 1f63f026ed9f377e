using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>Adds chests to the chest stack, each as if one had been won, and can ask for an air drop.</summary>
public sealed class ChestCheat() : DebugCommand("Cheats/ChestCheat")
{
    public int chestCount;
    public bool spawnAirDrop;

    [Inject] private GameManager? _gameManager { get; set; }

    public override void Execute()
    {
        DebugInjection.Fill(this);
        var manager = _gameManager ?? throw new InvalidOperationException("The scene has no game manager.");
        for (var i = 0; i < chestCount; i++) manager.CallEventAddChest();
        if (spawnAirDrop) manager.CallEventDropAirDrop();
    }
}
