namespace Velmora.Engine;

/// <summary>
/// Something the player should be told, such as lost or unsaved progress. <see cref="Key"/> is stable for a
/// screen to pick its own words; <see cref="Message"/> is the plain sentence that also goes to the log.
/// </summary>
public readonly record struct PlayerNotice(string Key, string Message, int Frame);
