/*
 * Builds a BoardKit whose theme and item template carry the extra parts that themed board tests
 * need, together with a timer, a spawner and a chest chain. The constructor does the wiring; tests
 * then place items through Kit, act with Click, look up overlays with OverlayOf and swap presets
 * with Play. Theme is the kit's own active theme, so a change to it reaches the kit's tuning.
 * Disposing this object disposes the kit.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>
/// The small board with a full look: items carry overlays, containers and drag enlargement, and the theme has
/// frost, lock, timer and container overlays (each fading out on hide), a spawner effect and instant spawns.
/// </summary>
public sealed class ThemeKit : IDisposable
{
    public static readonly Color Frost = new(0.6f, 0.8f, 1f, 1f);

    public ThemeKit()
    {
        Kit = new BoardKit();
        Theme = Kit.Tuning.activeVisualTheme!;
        Theme.frozenObjectColor = Frost;
        // Each template object is named after its enum value, and OverlayOf finds overlays by that
        // name.
        foreach (var name in new[] { OverlayName.Frozen, OverlayName.Locked, OverlayName.Timer, OverlayName.Container })
            Theme.overlays.Add(new ItemOverlayItem { name = name, itemOverlayTemplate = Overlay(name.ToString()) });
        var effect = new SceneObject("Sparkles");
        // Made inactive before the particle system is added, so the template itself stays out of
        // the scene's view.
        effect.SetActive(false);
        effect.AddComponent<ParticleSystem>();
        Theme.effects.Add(new EffectItem { name = EffectName.Spawner, effectTemplate = effect });
        Theme.animations.Add(new AnimationItem { name = AnimationName.Spawn, animation = new SpawnSimple() });
        var template = Kit.Library.itemTemplate!;
        template.AddComponent<ItemOverlays>();
        template.AddComponent<ItemContainer>();
        template.AddComponent<ItemCharges>();
        template.AddComponent<ItemMoveAnimations>();
        template.AddComponent<ItemHighlight>();
        new SceneObject("Timers").AddComponent<SaveableTimer>();
        Spawner = Kit.Router.SceneObject.AddComponent<MergeMasterContainer>();
        // Chests have two levels and spawn from the kit's own chain. They are set to 3 initial
        // charges, with 1 more as the increase by level, and an initial cooldown of 10.
        Chests = new ItemChain { name = "Chests", id = "chest", isContainer = true, activateLevel = 1, spawnChains = [Kit.Chain] };
        Chests.items = [new ItemData(), new ItemData()];
        Chests.initialChargeCount = 3;
        Chests.initialCooldown = 10;
        Chests.chainChanceCaster = new RandomChain();
        Chests.levelChanceCaster = new RandomItemLevel();
        Chests.chargeCountCaster = new ContainerChargeSimpleIncrease { increaseByLevel = 1 };
        Chests.cooldownCaster = new ContainerCooldownSimpleDecrease();
    }

    public BoardKit Kit { get; }
    public VisualTheme Theme { get; }
    public MergeMasterContainer Spawner { get; }
    public ItemChain Chests { get; }

    /// <summary>
    /// Inserted at the front so that a lookup taking the first match finds it before an entry of
    /// the same name, such as the Spawn one added by the constructor.
    /// </summary>
    public void Play(AnimationName name, DataAsset preset) => Theme.animations.Insert(0, new AnimationItem { name = name, animation = preset });

    /// <summary>
    /// Inactive overlays count, destroyed ones do not. Single throws when none or more than one is
    /// left, so a duplicate overlay fails the test as well.
    /// </summary>
    public static ItemOverlay OverlayOf(Item item, OverlayName name) =>
        item.GetComponentsInChildren<ItemOverlay>(true).Single(o => o.SceneObject.Name == name.ToString() && o.IsAlive);

    /// <summary>Clicks an object's centre by pointer.</summary>
    public void Click(SceneObject obj)
    {
        var at = Kit.ScreenOf(obj);
        Kit.Run.Run.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        Kit.Run.Frames(1);
        Kit.Run.Run.Input.Push(new PointerEvent(0, PointerPhase.Up, at));
        Kit.Run.Frames(1);
    }

    private static SceneObject Overlay(string name)
    {
        var obj = new SceneObject(name, new RectTransform());
        // Kept inactive while it is built and activated at the end, once the components and the
        // fields set here are in place.
        obj.SetActive(false);
        ((RectTransform)obj.Transform).sizeDelta = new Vector2(40, 40);
        var image = obj.AddComponent<Image>();
        image.raycastTarget = false;
        obj.AddComponent<ItemOverlay>().image = image;
        obj.AddComponent<ItemOverlayShow>();
        // Hiding takes 0.5 s, so a test must step about 30 frames before the overlay has faded
        // out.
        obj.AddComponent<ItemOverlayHide>().overlayAnimation = new OverlayFade { from = 1f, to = 0f, duration = 0.5f };
        var fill = new SceneObject("Fill", new RectTransform());
        fill.Transform.SetParent(obj.Transform, false);
        obj.AddComponent<ItemOverlayProgress>().progressImage = fill.AddComponent<Image>();
        obj.SetActive(true);
        return obj;
    }

    public void Dispose() => Kit.Dispose();
}
