namespace Velmora.Engine;

/// <summary>A state of a <see cref="SimpleAnimator"/>: the clip it plays and how fast.</summary>
[Serializable]
public sealed class AnimatorState
{
    public string name = "";

    /// <summary>The clip's name on the object's <see cref="ClipPlayer"/>; empty plays nothing.</summary>
    public string clip = "";

    public float speed = 1f;
}
