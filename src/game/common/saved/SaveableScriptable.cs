using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// A designer data asset whose marked fields survive a restart: read once when the asset is loaded,
/// written back (all of them, then a flush) whenever its owner calls <see cref="Save"/>.
/// </summary>
public abstract class SaveableScriptable : DataAsset
{
    private sealed class ReloadHub
    {
        public Action? Handlers;
    }

    private static readonly RunSlot<ReloadHub> s_reload = new(() => new ReloadHub());

    protected bool _loaded;
    protected readonly GameSaver _gameSaver = new(new AttributeSaver());

    public event Action? EventDataChanged;

    /// <summary>Raised by <see cref="Clear"/>: every loaded saved asset reads its fields again.</summary>
    public static event Action? EventReload
    {
        add => s_reload.Value.Handlers += value;
        remove => s_reload.Value.Handlers -= value;
    }

    protected string _keyPrefix => name;

    protected virtual void OnEnable() { }

    protected override void OnLoad()
    {
        if (_loaded) return;
        _gameSaver.Load(this, _keyPrefix, true);
        EventReload += Reload;
        _loaded = true;
    }

    public void Save() => _gameSaver.Save(this, _keyPrefix);

    public void CallDataChangedEvent() => EventDataChanged?.Invoke();

    public static void Clear() => s_reload.Value.Handlers?.Invoke();

    public void Reload()
    {
        Log.Info(string.Format(null, "Reload {0} EventDataChanged == null {1}", name, EventDataChanged is null ? "True" : "False"));
        _gameSaver.Load(this, _keyPrefix, false);
        EventDataChanged?.Invoke();
    }
}
