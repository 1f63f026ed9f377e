namespace Velmora.Engine;

/// <summary>Scenes from <c>scenes/Name.yaml</c> under the content folder, built inactive for the scene loader to activate.</summary>
public sealed class YamlSceneSource : ISceneSource
{
    public bool Exists(string name) => ContentStore.Current.Exists(ContentStore.SCENES + "/" + name);

    public IEnumerator<float> Build(string name, Scene into) => ContentStore.Current.BuildScene(name, into);
}
