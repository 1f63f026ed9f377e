namespace Velmora.Engine;

/// <summary>Where scenes come from: the content loader builds a named scene into an empty one, step by step.</summary>
public interface ISceneSource
{
    bool Exists(string name);

    /// <summary>
    /// Fills <paramref name="into"/> with the scene's objects, inactive-built (no life-cycle step runs), yielding
    /// progress from 0 to 1 so that a load can spread over frames. The scene loader activates it afterwards.
    /// </summary>
    IEnumerator<float> Build(string name, Scene into);
}
