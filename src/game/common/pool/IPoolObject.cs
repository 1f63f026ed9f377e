using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>The part of a pooled object the pool talks to: identity and placement on spawn, and giving back.</summary>
public interface IPoolObject
{
    SceneObject SceneObject { get; }

    string? ElementID { get; }

    void OnObjectSpawn(string elementID, Action<SceneObject>? actionAfterInit);

    void OnObjectDestroy();

    void OnObjectReset();

    void OnPrewarmAndReset();
}
