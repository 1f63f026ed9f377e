namespace Velmora.Game.Framework;

/// <summary>A set of object layers as a bit mask, for fields that map to and from layer names.</summary>
public readonly record struct PyxLayerMaskValue(int value);
