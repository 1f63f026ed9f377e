namespace Velmora.Game.Audio;

/// <summary>When a library gives back a clip it has loaded.</summary>
public enum AudioClipLifeTime
{
    /// <summary>When the active scene changes, unless playing music carries its name.</summary>
    DestroyOnSceneChange = 0,

    /// <summary>When a sound of its name is found ended.</summary>
    DestroyAfterPlay = 1,

    /// <summary>Never, once loaded.</summary>
    DontDestroy = 2,
}
