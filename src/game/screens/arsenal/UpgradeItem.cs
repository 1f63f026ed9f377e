using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>
/// One weapon upgrade in the arsenal's second list: its picture, bonuses and collected parts, a lock until every
/// part is in, a light while it is switched on, and a button that buys the next part.
/// </summary>
public sealed class UpgradeItem : Component
{
    public const string PARTS_FORMAT = "{0}/{1}";
    public const string PRICE_FORMAT = "Buy<br><size=60%> {0}<sprite=1></size>";
    public const string PRICE_NO_MONEY_FORMAT = "Buy<br><color=red><size=60%> {0}<sprite=1></size></color>";

    public Label? partCountText;
    public Label? titleText;
    public Label? upgradeText;
    public Label? priceText;
    public Image? upgradeImage;
    public Image? backgroundImage;
    public SceneObject? locker;
    public SceneObject? active;
    public Button? selectButton;
    public Button? buyButton;

    private bool _clicksWired;

    public event Action<WeaponUpgradeData>? EventSelect;
    public event Action<WeaponUpgradeData>? EventBuy;

    public WeaponUpgradeData? upgradeData { get; private set; }

    public void Init(WeaponUpgradeData aWeaponUpgradeData)
    {
        upgradeData = aWeaponUpgradeData;
        // Off and on again, so the picture is redrawn with the new sprite.
        upgradeImage?.SceneObject.SetActive(false);
        upgradeImage?.SceneObject.SetActive(true);
        if (titleText is not null) titleText.text = aWeaponUpgradeData.title;
        if (upgradeText is not null) upgradeText.text = aWeaponUpgradeData.GetDescription();
        if (upgradeImage is not null) upgradeImage.sprite = aWeaponUpgradeData.upgradeSprite;
        if (_clicksWired) return;
        _clicksWired = true;
        if (selectButton is not null) selectButton.onClick += OnSelectClick;
        if (buyButton is not null) buyButton.onClick += OnBuyClick;
    }

    public void UpdateState(bool hasMoney)
    {
        if (upgradeData is null) return;
        var data = upgradeData;
        if (partCountText is not null)
        {
            partCountText.text = string.Format(CultureInfo.InvariantCulture, PARTS_FORMAT, data.partsCollected, data.partsCount);
            partCountText.Transform.Parent?.SceneObject.SetActive(data.partsCount > 0 && data.partsCollected < data.partsCount);
        }
        SetLocked(!data.isOpen);
        active?.SetActive(data.isActive);
        UpdateBuyButtonState(hasMoney);
    }

    public void SetLocked(bool value)
    {
        upgradeText?.SceneObject.SetActive(!value);
        locker?.SetActive(value);
        if (selectButton is not null) selectButton.interactable = !value;
        if (upgradeImage is not null) upgradeImage.color = value ? Color.black : Color.white;
    }

    public void SetSelected(bool value) => active?.SetActive(value);

    public void UpdateBuyButtonState(bool hasMoney)
    {
        if (upgradeData is null) return;
        var format = hasMoney ? PRICE_FORMAT : PRICE_NO_MONEY_FORMAT;
        if (priceText is not null) priceText.text = string.Format(CultureInfo.InvariantCulture, format, upgradeData.partPrice);
        if (buyButton is null) return;
        buyButton.interactable = hasMoney;
        buyButton.SceneObject.SetActive(upgradeData.partsCollected != upgradeData.partsCount);
    }

    private void OnSelectClick()
    {
        if (upgradeData is not null) EventSelect?.Invoke(upgradeData);
    }

    private void OnBuyClick()
    {
        if (upgradeData is not null) EventBuy?.Invoke(upgradeData);
    }

    protected override void OnDestroy()
    {
        if (!_clicksWired) return;
        if (selectButton is not null) selectButton.onClick -= OnSelectClick;
        if (buyButton is not null) buyButton.onClick -= OnBuyClick;
    }
}
