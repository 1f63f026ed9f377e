namespace Velmora.Engine;

/// <summary>Something about the stored settings that the game should tell the player.</summary>
public enum SettingsNotice
{
    /// <summary>The settings file was damaged and set aside; the previous generation was used.</summary>
    RestoredFromBackup,

    /// <summary>No readable settings were found (the damaged ones are set aside); play starts afresh.</summary>
    StartedFresh,

    /// <summary>Writing failed; the last good file stays and the write is tried again.</summary>
    WriteFailing,

    /// <summary>Writing came good again after failing.</summary>
    WriteRecovered,

    /// <summary>The last changes could not be stored before the app quit.</summary>
    WriteFailedAtQuit,
}
