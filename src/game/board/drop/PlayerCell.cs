using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Board;

/// <summary>Marks the drop target in a character's hierarchy where a dragged item arms that character.</summary>
public sealed class PlayerCell : Component
{
    public CharacterMaster? characterMaster { get; set; }

    protected override void OnCreate() => characterMaster ??= GetComponentInParent<CharacterMaster>(true);
}
