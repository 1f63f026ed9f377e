namespace Velmora.Engine;

/// <summary>What kind of machine the app runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A desktop window standing in for the phone.</summary>
    Desktop,
}
