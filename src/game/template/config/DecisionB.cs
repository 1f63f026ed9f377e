using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>The sample branch B.</summary>
public sealed class DecisionB : Decision
{
    public override void Execute() => ADebug.Log("Test decision B.");
}
