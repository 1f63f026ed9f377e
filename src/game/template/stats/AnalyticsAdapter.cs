using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>The one adapter of the analytics facade: hands events to the local analytics service.</summary>
public class AnalyticsAdapter : IAdapter, ITracker, IUserProperty
{
    private bool _isReady;

    public virtual AdapterId Id => AdapterId.EventFile;

    public virtual bool IsReady => _isReady;

    /// <summary>The service's session id; before it is ready a throwaway number, drawn anew on each call.</summary>
    public virtual long SessionId => _isReady ? LocalAnalytics.SessionId : Rng.Range(1000, 9999);

    public virtual string DeviceId => _isReady ? LocalAnalytics.DeviceId : "<Undefined>";

    public virtual void Initialize()
    {
        try
        {
            var settings = StatsWrapper.Settings ?? throw new InvalidOperationException("The analytics settings are missing.");
            LocalAnalytics.DebugMode = settings.debugMode;
            LocalAnalytics.Initialize(settings.apiKey);
            _isReady = true;
        }
        catch (Exception e)
        {
            ADebug.Warning(e.Message);
        }
    }

    public virtual void Track<T>(T aId) where T : struct, Enum
    {
        if (_isReady) LocalAnalytics.LogEvent(aId.ToString());
    }

    public virtual void Track<T>(T aId, string aName, object aValue) where T : struct, Enum =>
        Track(aId, [(aName, Convert.ToString(aValue, System.Globalization.CultureInfo.InvariantCulture) ?? "")]);

    public virtual void Track<T>(T aId, (string, string)[] aProperties) where T : struct, Enum
    {
        if (!_isReady) return;
        var map = new Dictionary<string, string>(aProperties.Length, StringComparer.Ordinal);
        // A repeated key keeps its last value rather than failing the event.
        foreach (var (key, value) in aProperties) map[key] = value;
        LocalAnalytics.LogEvent(aId.ToString(), map);
    }

    public virtual void SetUserProperty(string aKey, string aValue)
    {
        if (_isReady) LocalAnalytics.SetOnce(aKey, aValue);
    }
}
