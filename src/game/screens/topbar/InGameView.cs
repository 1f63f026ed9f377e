using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>The top bar's view.</summary>
public sealed class InGameView : View
{
}
