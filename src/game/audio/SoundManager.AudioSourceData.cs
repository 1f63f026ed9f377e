using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>One sound or music the manager owns, under its id.</summary>
    public sealed class AudioSourceData
    {
        internal AudioSourceData(int audioId, AudioSource? source, bool isMusic, float requestedVolume)
        {
            AudioId = audioId;
            Source = source;
            IsMusic = isMusic;
            RequestedVolume = requestedVolume;
        }

        public int AudioId { get; }

        /// <summary>The library item name for plays by name, the clip's own name for plays by reference.</summary>
        public string? AudioClipName { get; set; }

        /// <summary>Null while the clip of a sound is still loading.</summary>
        public AudioSource? Source { get; set; }

        public bool IsMusic { get; }

        /// <summary>The volume proportion the caller asked for; music volume changes start from it.</summary>
        public float RequestedVolume { get; set; }

        /// <summary>A paused entry is never taken for ended.</summary>
        public bool OnPause { get; set; }

        /// <summary>A music registered for a start after a fade-out, which has not begun yet.</summary>
        internal bool WaitingToStart { get; set; }
    }
}
