namespace Velmora.Engine;

/// <summary>A key press or release; keys reach the game only in Debug builds.</summary>
public readonly record struct KeyEvent(string Key, bool Down, char Text = '\0');
