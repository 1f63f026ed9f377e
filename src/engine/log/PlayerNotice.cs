namespace Velmora.Engine;

/// <summary>
/// Something the player should be told, such as lost or unsaved progress. <see cref="Key"/> is stable for a
/// screen to pick its own words; <see cref="Message"/> is the plain sentence that also goes to the log.
/// <see cref="Holds"/>, when set, says whether what the notice reports is still so, as a failing save is until a
/// write succeeds; a notice without it tells of something that has happened and is over.
/// </summary>
public readonly record struct PlayerNotice(string Key, string Message, int Frame, Func<bool>? Holds = null)
{
    /// <summary>True while what the notice reports lasts; always false for a notice of a past event.</summary>
    public bool StillHolds => Holds?.Invoke() ?? false;
}
