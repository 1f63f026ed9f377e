namespace Velmora.Engine;

/// <summary>At a time in the clip, calls a named operation on the components of the player's object.</summary>
[Serializable]
public sealed class ClipEvent
{
    public float time;

    /// <summary>The method's name; it takes no argument, or one text, float or integer argument.</summary>
    public string function = "";

    public string stringParameter = "";
    public float floatParameter;
    public int intParameter;
}
