namespace Velmora.Engine;

/// <summary>Resumes at the end of the frame, after layout and before destruction.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool KeepWaiting => false;
}
