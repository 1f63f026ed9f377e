namespace Velmora.Game.Template;

/// <summary>The analytics services an adapter may front; only the local event file is connected.</summary>
public enum AdapterId
{
    Undefined = 0,
    EventFile = 1,
    Attribution = 2,
    ProductAnalytics = 3,
    CrashReports = 4,
    Marketing = 5,
}
