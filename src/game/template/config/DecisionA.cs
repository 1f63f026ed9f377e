using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>The sample branch A.</summary>
public sealed class DecisionA : Decision
{
    public override void Execute() => ADebug.Log("Test decision A.");
}
