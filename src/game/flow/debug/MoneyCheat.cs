using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>Adds money, or takes it with a negative amount, through the game's one money path.</summary>
public sealed class MoneyCheat() : DebugCommand("Cheats/MoneyCheat")
{
    public long money = 9999999999;

    [Inject] private GameManager? _gameManager { get; set; }

    /// <summary>Also leaves the console's two-finger gesture in the scene, kept across loads.</summary>
    public override void SetDefaults()
    {
        var helper = new SceneObject("[" + DebugConsole.TOGGLE_KEY + "]");
        helper.AddComponent<ConsoleHelper>();
        SceneObject.KeepAcrossLoads(helper);
    }

    public override void Execute()
    {
        DebugInjection.Fill(this);
        (_gameManager ?? throw new InvalidOperationException("The scene has no game manager.")).CallEventMoneyChange(money);
    }
}
