using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Marks the sale bin: an item dropped here is sold.</summary>
public sealed class RecycleCell : Component;
