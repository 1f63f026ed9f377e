namespace Velmora.Game.Template;

/// <summary>An event held back until the facade is ready; properties are absent for a bare event.</summary>
public readonly record struct PendingItem(Enum id, (string, string)[]? properties);
