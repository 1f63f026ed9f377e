using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>An example for designers: steps through a list of scenes, each loaded in place of the current one.</summary>
public sealed class LoadNextScene : Component
{
    public string[] sceneNames = [];
    public int curIndex = -1;

    protected override void OnCreate() => curIndex = Array.IndexOf(sceneNames, SceneLoading.ActiveScene.Name);

    public void LoadNext()
    {
        if (sceneNames.Length == 0) return;
        curIndex++;
        if (curIndex >= sceneNames.Length) curIndex = 0;
        var current = SceneLoading.ActiveScene;
        SceneLoading.LoadAsync(sceneNames[curIndex]);
        SceneLoading.UnloadAsync(current);
    }
}
