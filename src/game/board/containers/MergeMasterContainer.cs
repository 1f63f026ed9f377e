using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// The spawner: creates a new item in an empty cell for a container, the shop, the generate button or a reward,
/// and flies it there from where it came. The board is stored as soon as the item exists, in the same frame as
/// whatever paid for it, so a crash during the flight loses neither.
/// </summary>
public sealed class MergeMasterContainer : Component
{
    public const int SPAWN_PRICE = 0;

    private GameSettings? _gameSettings;
    private ItemLibrary? _itemLibrary;
    private MergeMaster? _mergeMaster;
    [Inject] private MergeBoard? _mergeBoard { get; set; }

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _gameSettings = Settings.GetReference<GameSettings>();
        _itemLibrary = Settings.GetReference<ItemLibrary>();
        _mergeMaster = GetComponent<MergeMaster>() ?? MergeMaster.Instance;
    }

    protected override void OnEnable()
    {
        _mergeMaster ??= MergeMaster.Instance;
        if (_mergeMaster is null) return;
        _mergeMaster.EventSpawn += Spawn;
        _mergeMaster.EventSpawnItemFromChain += SpawnItemFromChain;
    }

    protected override void OnDisable()
    {
        if (_mergeMaster is null) return;
        _mergeMaster.EventSpawn -= Spawn;
        _mergeMaster.EventSpawnItemFromChain -= SpawnItemFromChain;
    }

    private MergeBoard? Board => _mergeBoard ??= MergeBoard.Instance;

    public void Spawn(Item container)
    {
        var theme = (_gameSettings ??= Settings.GetReference<GameSettings>())?.activeVisualTheme;
        if (theme?.GetActiveAnimation(AnimationName.Spawn) is not ISpawnAnimation preset)
        {
            Log.Error("Animation script for AnimationName.Spawn not found in activeVisualTheme");
            return;
        }
        if (Board?.GetOrderedEmptyCell(container.cell) is not { } target || container.chain is null) return;
        // Choosing the link before anything is announced keeps a spawn without a link from changing anything.
        if (container.chain.GetNextSpawnObject(container.level) is not { } link) return;
        var template = (_itemLibrary ??= Settings.GetReference<ItemLibrary>())?.itemTemplate;
        if (template is null) return;

        Board.CallEventItemSpawned();
        GameManager.Instance?.CallEventEnergyChange(SPAWN_PRICE);
        var obj = SceneObject.Instantiate(template, target.Transform);
        // Item templates are kept inactive so that they never take part in the scene themselves.
        obj.SetActive(true);
        obj.Transform.Position = container.Transform.Position;
        var item = obj.GetComponent<Item>()!;
        item.Init(link, ItemState.Active, true, true);
        item.MoveToFront();
        Board.CallEventBoardChanged();
        preset.Spawn(obj.Transform, () =>
        {
            if (!item.IsAlive) return;
            item.MoveToDefault();
            Board?.CallEventBoardChanged();
        });
    }

    public void SpawnItemFromChain(ItemChain chain, int level, Transform? spawnPoint)
    {
        var board = Board;
        if (board is null) return;
        var full = true;
        foreach (var cell in board.cells)
        {
            if (cell.item is not null) continue;
            full = false;
            break;
        }
        if (full) return;
        var temporary = new SceneObject("SpawnPoint");
        temporary.Transform.SetParent(spawnPoint, worldPositionStays: false);
        var item = temporary.AddComponent<Item>();
        item.chain = chain;
        item.level = level;
        (_mergeMaster ?? MergeMaster.Instance)?.CallEventSpawn(item);
        SceneObject.DestroyNow(temporary);
    }
}
