namespace Velmora.Engine;

/// <summary>A name that content uses, of a kind such as "sprite", "sound" or "clip", and where it was written.</summary>
public readonly record struct ContentName(string Kind, string Name, string File, int Line)
{
    public string Where => $"{File}:{Line}";
}
