using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>Carries the scene's listener beside the manager.</summary>
    public sealed class AudioPresenter : Component
    {
        public AudioListener? audioListener;
    }
}
