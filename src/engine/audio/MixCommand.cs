namespace Velmora.Engine;

/// <summary>What the main thread tells the mixing thread about one voice.</summary>
internal enum MixCommandKind : byte
{
    Play,
    Update,
    Seek,
    Pause,
    Resume,
    Stop,
}

/// <summary>One message from the main thread to the mixing thread; a plain value so queuing it allocates nothing.</summary>
internal struct MixCommand
{
    public MixCommandKind Kind;
    public int VoiceId;
    public AudioClip? Clip;
    public double Frame;
    public float GainLeft;
    public float GainRight;
    public float Pitch;
    public bool Loop;
    public int Priority;
}
