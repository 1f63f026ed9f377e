/*
 * Logs banner calls and returns itself from Request, Show, Hide and Destroy so that they can be
 * chained; the owning AdWrapper's hideBanner switch silences Show.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>The banner unit. No ad network is connected, so showing and hiding only write their lines.</summary>
public sealed class AdBanner
{
    private const string SENDER = "[AdBanner]";

    private readonly AdWrapper _wrapper;
    private bool _isBackgroundExists;
    private int _retryAttempt;

    public AdBanner(AdWrapper aWrapper)
    {
        _wrapper = aWrapper;
        ADebug.Verbose("Initialized.", SENDER);
    }

    public bool IsBackground => _isBackgroundExists;

    public AdBanner Request() => this;

    public AdBanner Show()
    {
        if (!_wrapper.hideBanner) ADebug.Verbose("Show.", SENDER);
        return this;
    }

    public AdBanner Hide()
    {
        ADebug.Verbose("Hide.", SENDER);
        _isBackgroundExists = false;
        return this;
    }

    public AdBanner Destroy() => this;

    public IEnumerator WaitReload()
    {
        // Counted before the wait, so the waits run 2, 4, 8 seconds and so on; the exponent stops
        // at 6, which holds later waits at 64.
        _retryAttempt++;
        yield return new WaitForSeconds(MathF.Pow(2, Math.Min(6, _retryAttempt)));
    }
}
