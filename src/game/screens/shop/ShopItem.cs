using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Screens;

/// <summary>
/// One offer of the shop: a weapon of the shop's chain by level, or one unit of a consumable; shows its picture,
/// name, price and buy button, which greys out while the offer cannot be bought and hides while it is locked.
/// </summary>
public sealed class ShopItem : Component
{
    public const string LEVEL_FORMAT = "<size=50%>lvl</size><br>{0}";

    public Label? levelText;
    public Label? titleText;
    public Label? descriptionText;
    public Label? priceText;
    public Image? weaponImage;
    public Image? consumableImage;
    public Image? backgroundImage;
    public SceneObject? locker;
    public Button? button;
    public Color defaultColor = Color.white;
    public Color restrictedColor = new(1f, 0f, 0f, 1f);

    /// <summary>The buy button's face while the offer can be paid, and while it cannot; unset keeps the face.</summary>
    public Sprite? buySprite;
    public Sprite? restrictedSprite;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private int _index;
    private bool _clickWired;
    private bool _injected;

    public event Action<WeaponData, int>? EventSelectWeapon;
    public event Action<ConsumableData>? EventSelectConsumable;

    public WeaponData? weaponData { get; private set; }

    public ConsumableData? consumableData { get; private set; }

    /// <summary>The weapon's index in its set, which is the level sold minus one.</summary>
    public int index => _index;

    public void Init(WeaponData aWeaponData, int index, long price)
    {
        Show(weaponImage, false);
        Show(consumableImage, false);
        weaponData = aWeaponData;
        _index = index;
        if (levelText is not null)
        {
            levelText.text = string.Format(CultureInfo.InvariantCulture, LEVEL_FORMAT, index + 1);
            Show(levelText, true);
        }
        if (descriptionText is not null)
        {
            descriptionText.text = aWeaponData.title;
            Show(descriptionText, true);
        }
        Show(titleText, false);
        if (priceText is not null) priceText.text = price.ToString(CultureInfo.InvariantCulture);
        if (weaponImage is not null)
        {
            weaponImage.sprite = aWeaponData.weaponSprite;
            Show(weaponImage, aWeaponData.weaponSprite is not null);
        }
        WireClick();
    }

    /// <summary>Fills a consumable row; the row answers taps once its icon has loaded.</summary>
    public async Task Init(ConsumableData aConsumableData, int level)
    {
        if (!_injected)
        {
            _injected = true;
            if (PyxInject.Injector is not null) PyxInject.InjectMono(this);
        }
        Show(weaponImage, false);
        Show(consumableImage, false);
        consumableData = aConsumableData;
        if (titleText is not null)
        {
            titleText.text = aConsumableData.title;
            Show(titleText, true);
        }
        Show(levelText, false);
        if (descriptionText is not null)
        {
            descriptionText.text = Describe(aConsumableData, aConsumableData.GetValue(level));
            Show(descriptionText, true);
        }
        if (priceText is not null)
            priceText.text = aConsumableData.GetPrice(level, _battleMaster?.Stage ?? 1).ToString(CultureInfo.InvariantCulture);

        var sprite = await LoadIcon(aConsumableData);
        // The row may have gone while the icon was on its way.
        if (!IsAlive) return;
        if (consumableImage is not null)
        {
            consumableImage.sprite = sprite;
            Show(consumableImage, sprite is not null);
        }
        WireClick();
    }

    public void SetLocked(bool value)
    {
        locker?.SetActive(value);
        button?.SceneObject.SetActive(false);
        if (weaponImage is not null) weaponImage.color = value ? Color.black : Color.white;
    }

    /// <summary>Shows the price and the buy button, greyed when it cannot be paid; a locked row keeps both hidden.</summary>
    public void UpdatePrice(long price, bool canBuy)
    {
        if (locker is not null && locker.ActiveSelf) return;
        button?.SceneObject.SetActive(true);
        if (priceText is not null)
        {
            priceText.text = price.Round();
            priceText.color = canBuy ? defaultColor : restrictedColor;
        }
        if (button is null) return;
        button.interactable = canBuy;
        var face = canBuy ? buySprite : restrictedSprite;
        if (face is not null && button.targetGraphic is { } image) image.sprite = face;
    }

    public void UpdateDescription(int value)
    {
        if (locker is not null && locker.ActiveSelf) return;
        if (descriptionText is not null && consumableData is not null) descriptionText.text = Describe(consumableData, value);
    }

    public void OnButtonClick()
    {
        if (weaponData is not null) EventSelectWeapon?.Invoke(weaponData, _index);
        else if (consumableData is not null) EventSelectConsumable?.Invoke(consumableData);
    }

    protected override void OnDestroy()
    {
        if (_clickWired && button is not null) button.onClick -= OnButtonClick;
    }

    private void WireClick()
    {
        if (_clickWired || button is null) return;
        _clickWired = true;
        button.onClick += OnButtonClick;
    }

    private static string Describe(ConsumableData data, int value) =>
        data.description.Contains("{0}", StringComparison.Ordinal)
            ? string.Format(CultureInfo.InvariantCulture, data.description, value)
            : data.description;

    private static async Task<Sprite?> LoadIcon(ConsumableData data)
    {
        if (data.spriteReference is not { } reference || !reference.RuntimeKeyIsValid()) return null;
        var op = reference.LoadAssetAsyncIfValid<SpriteAsset>(static _ => { });
        var asset = await op.Task;
        var sprite = asset?.sprite;
        Assets.Release(op);
        return sprite;
    }

    private static void Show(Component? part, bool value) => part?.SceneObject.SetActive(value);
}
