namespace Velmora.Engine;

/// <summary>The ears of the scene: 3D sources are heard from the position and facing of the most recently enabled listener.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => AudioEngine.Current.AddListener(this);

    protected internal override void OnDisable() => AudioEngine.Current.RemoveListener(this);
}
