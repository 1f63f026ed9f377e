/*
 * Binds one row to a WeaponUpgradeData. Init stores the data, fills in the name, bonus and picture
 * and wires the buttons; UpdateState then redraws what depends on parts, the open and active flags
 * and money. Init does not call UpdateState, so the caller does so after Init and after each
 * change of data or balance. Clicks leave as events carrying the stored data, and the row itself
 * neither spends money nor alters the data.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>
/// One weapon upgrade for the arsenal's second list: its name, bonus and picture, how many of its parts are
/// collected, and a button to buy the next part, greyed and red-priced when the money is short.
/// </summary>
public sealed class UpgradeItem : Component
{
    public const string PARTS_FORMAT = "{0}/{1}";
    public const string PRICE_FORMAT = "Buy<br><size=60%> {0}<sprite=1></size>";
    public const string PRICE_SHORT_FORMAT = "Buy<br><color=red><size=60%> {0}<sprite=1></size></color>";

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
        if (upgradeImage is not null)
        {
            // Off and on again, so the new picture is laid out afresh.
            upgradeImage.SceneObject.SetActive(false);
            upgradeImage.SceneObject.SetActive(true);
            upgradeImage.sprite = aWeaponUpgradeData.upgradeSprite;
        }
        if (titleText is not null) titleText.text = aWeaponUpgradeData.title;
        if (upgradeText is not null) upgradeText.text = aWeaponUpgradeData.GetDescription();
        // Init can run again with other data: the handlers read upgradeData at click time, so one
        // subscription serves, and a second would raise each event twice.
        if (_clicksWired) return;
        _clicksWired = true;
        if (selectButton is not null) selectButton.onClick += OnSelectClick;
        if (buyButton is not null) buyButton.onClick += OnBuyClick;
    }

    public void UpdateState(bool hasMoney)
    {
        if (upgradeData is not { } data) return;
        if (partCountText is not null)
        {
            partCountText.text = string.Format(CultureInfo.InvariantCulture, PARTS_FORMAT, data.partsCollected, data.partsCount);
            // The label's parent is switched when it has one, so whatever surrounds the count goes
            // with it.
            var holder = partCountText.Transform.Parent?.SceneObject ?? partCountText.SceneObject;
            // 2 of 5 shows "2/5"; 5 of 5 and 0 of 0 hide the counter.
            holder.SetActive(data.partsCount > 0 && data.partsCollected < data.partsCount);
        }
        SetLocked(!data.isOpen);
        active?.SetActive(data.isActive);
        UpdateBuyButtonState(hasMoney);
    }

    /// <summary>
    /// Leaves the buy button alone: its state follows parts and money only, so a locked upgrade can
    /// still offer its next part.
    /// </summary>
    public void SetLocked(bool value)
    {
        upgradeText?.SceneObject.SetActive(!value);
        locker?.SetActive(value);
        if (selectButton is not null) selectButton.interactable = !value;
        if (upgradeImage is not null) upgradeImage.color = value ? Color.black : Color.white;
    }

    /// <summary>
    /// Drives the same object as UpdateState, whose next call overwrites this with the data's
    /// isActive.
    /// </summary>
    public void SetSelected(bool value) => active?.SetActive(value);

    public void UpdateBuyButtonState(bool hasMoney)
    {
        if (upgradeData is not { } data) return;
        if (priceText is not null)
            priceText.text = string.Format(CultureInfo.InvariantCulture, hasMoney ? PRICE_FORMAT : PRICE_SHORT_FORMAT, data.partPrice);
        if (buyButton is null) return;
        // Every part collected: nothing is left to buy.
        buyButton.SceneObject.SetActive(data.partsCollected != data.partsCount);
        // Short money keeps the button visible but unclickable, with the price in red.
        buyButton.interactable = hasMoney;
    }

    protected override void OnDestroy()
    {
        if (!_clicksWired) return;
        if (selectButton is not null) selectButton.onClick -= OnSelectClick;
        if (buyButton is not null) buyButton.onClick -= OnBuyClick;
    }

    private void OnSelectClick()
    {
        if (upgradeData is not null) EventSelect?.Invoke(upgradeData);
    }

    private void OnBuyClick()
    {
        if (upgradeData is not null) EventBuy?.Invoke(upgradeData);
    }
}
