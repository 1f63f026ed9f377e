namespace Velmora.Game.Framework;

/// <summary>Tells the name of a scene being loaded or unloaded.</summary>
public delegate void SceneLoaderDelegate(string aSceneName);

/// <summary>Tells the name of a scene being loaded or unloaded and how far along it is, from 0 to 1.</summary>
public delegate void ProgressSceneLoaderDelegate(string aSceneName, float aProgress);
