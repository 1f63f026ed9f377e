namespace Velmora.Game.Framework;

/// <summary>The concrete scenario; the root and the framework's own scenarios are of this kind.</summary>
public class PyxScenario(string aName) : PyxBaseScenario(aName);
