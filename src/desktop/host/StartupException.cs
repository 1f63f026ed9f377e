namespace Velmora.Desktop.Host;

/// <summary>The game cannot start on this machine; the message is the one plain sentence the player sees.</summary>
internal sealed class StartupException(string sentence, int exitCode) : Exception(sentence)
{
    public int ExitCode { get; } = exitCode;
}
