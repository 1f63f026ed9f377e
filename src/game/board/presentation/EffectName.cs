namespace Velmora.Game.Board;

/// <summary>The names by which board code asks the active theme for an effect template.</summary>
public enum EffectName
{
    None = 0,
    Spawner = 1,
}
