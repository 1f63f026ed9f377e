namespace Velmora.Game.Common;

/// <summary>Round state shared through the container: a restart flag and the objects spawned per depth.</summary>
public sealed class SharedData
{
    public bool levelRestarted;
    public RoundData roundData = new();

    public void Reset()
    {
        levelRestarted = false;
        roundData.Reset();
    }
}
