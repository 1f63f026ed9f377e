namespace Velmora.Engine;

/// <summary>The app as the game sees it: the device language, the version, the platform, the frame rate and quitting.</summary>
public static class Application
{
    public static SystemLanguage systemLanguage => ApplicationState.Current.Language;

    public static string version => ApplicationState.Current.Version;

    public static RuntimePlatform platform => RuntimePlatform.Desktop;

    public static bool isPlaying => EngineRun.HasCurrent && !EngineRun.Current.IsDisposed;

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }

    /// <summary>Asks the host to end the app: components hear of the pause and the quit, then the host closes.</summary>
    public static void Quit() => EngineRun.Current.Quit();
}
