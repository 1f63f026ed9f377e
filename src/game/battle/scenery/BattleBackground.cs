/*
 * Builds the row when the game is being prepared, then moves it along as the camera advances. The
 * list of slots is the shared state: it runs from rear to front, and a slot without a part marks a
 * load under way, which holds back the next spawn. After the build, each update checks the front
 * part and, once the camera is near enough, sends the rear part ahead of it. A completed stage
 * either goes straight on to the idle battle or first shows the curtain, replaces the parts and
 * hides the curtain again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>
/// Keeps a row of the current location's background parts under the camera, recycling the rearmost to the front.
/// The game counts as prepared once the first row stands; a won stage that enters a new location swaps the parts
/// behind the curtain.
/// </summary>
public sealed class BattleBackground : Component
{
    public float spawnPosition = 20f;
    public float changeBackgroundDelay = 1f;
    public int backgroundPartCount = 3;
    public Transform? backgroundContainer;
    public float backgroundDistance = 20f;
    public float zPosition = 10f;

    private readonly List<Slot> _backgrounds = [];
    private bool _backgroundPrepared;
    private LocationData? _locationData;
    private int _lastBackgroundIndex;
    private BattleMaster? _battleMaster;
    private GameManager? _gameManager;
    private Camera? _camera;

    public bool backgroundPrepared => _backgroundPrepared;

    /// <summary>The row's parts, rearmost first; an entry is empty while its part loads.</summary>
    public int partCount => _backgrounds.Count;

    protected override void OnCreate()
    {
        _battleMaster = GetComponent<BattleMaster>();
        foreach (var cameras in EngineRun.Current.World.FindAll<CameraController>(includeInactive: true))
        {
            _camera = cameras.mainCamera;
            break;
        }
    }

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the same instance.
        _gameManager = GameManager.Instance;
        if (_gameManager is not null) _gameManager.EventPrepareGame += OnPrepareGame;
        if (_battleMaster is not null) _battleMaster.EventStageCompleted += OnStageCompleted;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventPrepareGame -= OnPrepareGame;
        if (_battleMaster is not null) _battleMaster.EventStageCompleted -= OnStageCompleted;
    }

    protected override void OnUpdate()
    {
        if (!_backgroundPrepared || _backgrounds.Count == 0) return;
        var last = _backgrounds[^1].Part;
        if (last is null) return;
        var cameraX = _camera?.Transform.Position.X ?? 0f;
        // With the default values and a container at the origin, the row stands at -20, 0 and 20;
        // once the camera passes x = 0, the rear part moves from -20 to 40.
        if (last.Transform.Position.X < cameraX + spawnPosition) SpawnBackground().Forget();
    }

    public async Task SpawnInitialBackground()
    {
        // Holds OnUpdate off while the row is torn down and rebuilt.
        _backgroundPrepared = false;
        while (_battleMaster is not null && _battleMaster.Stage == 0) await Async.DelayReal(0.1f, DestroyCancellation);
        var data = _battleMaster?.battleData ?? throw new InvalidOperationException("The battle has no data to build its road from.");
        _locationData = data.GetActiveLocationData(_battleMaster!.Stage);
        if (backgroundContainer is not null)
        {
            for (var i = backgroundContainer.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(backgroundContainer.GetChild(i).SceneObject);
        }
        _backgrounds.Clear();
        // The calls start together but load in turn: the first reserves its slot before loading,
        // and the others wait in SpawnBackground until the front slot has its part, whose position
        // they build on.
        for (var i = 0; i < backgroundPartCount; i++) SpawnBackground().Forget();
        await Async.WaitUntil(RowComplete, DestroyCancellation);
        // The start may not lift the curtain on an empty-handed hero.
        if (GetComponent<BattlePlayers>() is { } players) await players.WaitForPlayerReady(DestroyCancellation);
        // Set before the event, so a listener already reads true from backgroundPrepared.
        _backgroundPrepared = true;
        _gameManager?.CallEventGamePrepared();
    }

    public async Task SpawnBackground()
    {
        while (_backgrounds.Count > 0 && _backgrounds[^1].Part is null) await Async.NextFrame(DestroyCancellation);
        var x = _backgrounds.Count > 0 ? _backgrounds[^1].Part!.Transform.LocalPosition.X + backgroundDistance : -backgroundDistance;
        var place = new Vector3(x, 0f, zPosition);
        // A full row loads nothing: the rear part moves to the front both in position and in the
        // list, which keeps the two orders the same.
        if (_backgrounds.Count >= backgroundPartCount)
        {
            var rear = _backgrounds[0];
            _backgrounds.RemoveAt(0);
            rear.Part!.Transform.LocalPosition = place;
            _backgrounds.Add(rear);
            return;
        }
        var backgrounds = _locationData!.backgrounds;
        var asset = backgrounds[_lastBackgroundIndex];
        // Wraps round, so starting from 0 with two assets, a row of three takes 0, 1, 0.
        _lastBackgroundIndex = (_lastBackgroundIndex + 1) % backgrounds.Length;
        var slot = new Slot();
        _backgrounds.Add(slot);
        var part = await Assets.InstantiateAsync(asset, backgroundContainer, place, Quaternion.Identity);
        if (part is null) return;
        part.Transform.LocalPosition = place;
        slot.Part = part;
    }

    public async Task StageCompleted()
    {
        await Async.Delay(changeBackgroundDelay, DestroyCancellation);
        var location = _battleMaster?.battleData?.GetActiveLocationData(_battleMaster.Stage);
        var curtain = FlowScreens.Curtain;
        // The same location, no location or no curtain skips the swap, but the idle battle is
        // still started.
        if (location == _locationData || location is null || curtain is null)
        {
            _battleMaster?.CallEventStartIdleBattle();
            return;
        }
        curtain.OnShowComplete(() => SwapLocation(location).Forget());
        curtain.Show();
    }

    /// <summary>
    /// Swaps each slot's part for the new location's, one after another. Each new part takes the old one's place,
    /// so the row stays whole however far along the road the change comes.
    /// </summary>
    public async Task ReplaceLocationBackground()
    {
        var backgrounds = _locationData!.backgrounds;
        for (var i = 0; i < backgroundPartCount && i < _backgrounds.Count; i++)
        {
            var slot = _backgrounds[i];
            var part = await Assets.InstantiateAsync(backgrounds[i % backgrounds.Length], backgroundContainer, Vector3.Zero, Quaternion.Identity);
            // A failed load keeps the old part in its slot, so the row gets no gap.
            if (part is null) continue;
            var old = slot.Part;
            // Read after the load, so a move of the old part made in the meantime is kept.
            part.Transform.LocalPosition = old?.Transform.LocalPosition ?? new Vector3(0f, 0f, zPosition);
            if (old is not null) SceneObject.Destroy(old);
            slot.Part = part;
        }
    }

    private async Task SwapLocation(LocationData location)
    {
        _locationData = location;
        // Started but not awaited: how long the curtain stays is set by the real-time wait below,
        // not by the loads.
        ReplaceLocationBackground().Forget();
        await Async.DelayReal(1f, DestroyCancellation);
        var curtain = FlowScreens.Curtain;
        if (curtain is null)
        {
            _battleMaster?.CallEventStartIdleBattle();
            return;
        }
        // The idle battle starts only when the curtain has finished hiding.
        curtain.OnHideComplete(() => _battleMaster?.CallEventStartIdleBattle());
        curtain.Hide();
    }

    private bool RowComplete()
    {
        // Slots are added one at a time, so without this count the first loaded part alone would
        // pass the loop below.
        if (_backgrounds.Count < backgroundPartCount) return false;
        foreach (var slot in _backgrounds)
        {
            if (slot.Part is null) return false;
        }
        return true;
    }

    private void OnPrepareGame() => SpawnInitialBackground().Forget();

    private void OnStageCompleted() => StageCompleted().Forget();

    /// <summary>A reserved place in the row, filled when its part has loaded.</summary>
    private sealed class Slot
    {
        public SceneObject? Part;
    }
}
