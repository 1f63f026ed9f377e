namespace Velmora.Engine;

/// <summary>A move from one state (or any, when <c>from</c> is empty) to another when a trigger is set.</summary>
[Serializable]
public sealed class AnimatorTransition
{
    public string from = "";
    public string trigger = "";
    public string to = "";
    public float fade = 0.1f;
}
