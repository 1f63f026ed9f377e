namespace Velmora.Game.Template;

/// <summary>The game's analytics events; an event's name is the member's name.</summary>
public enum TrackId
{
    GameStarted = 0,
    LevelStart = 1,
    LevelCompleted = 2,
    LevelFailed = 3,
    WeaponUnlocked = 4,
    ChestOpened = 5,
}
