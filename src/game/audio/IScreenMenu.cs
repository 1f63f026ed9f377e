namespace Velmora.Game.Audio;

/// <summary>The screen registry as the sound settings see it: a scenario that hands out its controllers by type.</summary>
public interface IScreenMenu
{
    T? Get<T>() where T : class;
}
