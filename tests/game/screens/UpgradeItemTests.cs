/*
 * Builds a weapon-upgrade row from bare scene objects, gives it upgrade data and reads back its
 * labels, lock and buttons. Init ties the row to the data, and UpdateState then sets what depends
 * on the player's money. The helpers make just the parts the row's fields point to, so no shipped
 * scene is needed.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Screens;

namespace Velmora.Game.Tests.Screens;

/// <summary>A weapon-upgrade row built in code: its parts count, lock, price and buttons.</summary>
public sealed class UpgradeItemTests
{
    /// <summary>
    /// Makes a named child of parent with one component on it. SetParent gets false so that the
    /// child keeps its local placement instead of its world one.
    /// </summary>
    private static T Part<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name, new RectTransform());
        obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<T>();
    }

    private static UpgradeItem Row()
    {
        var root = new SceneObject("Upgrade", new RectTransform());
        var row = root.AddComponent<UpgradeItem>();
        // The count label gets a plate of its own because the row hides the label's parent, not
        // the label; under the root, that would switch off the whole row.
        var plate = new SceneObject("Plate", new RectTransform());
        plate.Transform.SetParent(root.Transform, false);
        row.partCountText = Part<Label>(plate, "Parts");
        row.titleText = Part<Label>(root, "Title");
        row.upgradeText = Part<Label>(root, "Bonus");
        row.priceText = Part<Label>(root, "Price");
        row.upgradeImage = Part<Image>(root, "Picture");
        row.locker = new SceneObject("Locker");
        row.active = new SceneObject("Active");
        row.selectButton = Part<Button>(root, "Select");
        row.buyButton = Part<Button>(root, "Buy");
        return row;
    }

    /// <summary>
    /// Three states of a three-part upgrade at 40 a part. With 0 of 3 and money, the row is locked
    /// and the price plain; with 2 of 3 and no money, it is still locked and the price turns red;
    /// with 3 of 3, the lock, the count plate and the buy button all go, though the price text is
    /// still filled in.
    /// </summary>
    [Theory]
    [InlineData(0, true, "0/3", true, true, "Buy<br><size=60%> 40<sprite=1></size>")]
    [InlineData(2, false, "2/3", true, true, "Buy<br><color=red><size=60%> 40<sprite=1></size></color>")]
    [InlineData(3, true, "3/3", false, false, "Buy<br><size=60%> 40<sprite=1></size>")]
    public void A_row_counts_parts_locks_until_complete_and_prices_the_next_part(
        int collected, bool hasMoney, string parts, bool plateShown, bool locked, string price)
    {
        using var run = new TestRun();
        var data = new WeaponUpgradeData { name = "Scope", title = "Scope", partsCount = 3, partPrice = 40 };
        data.upgradeParams.damageIncreasePercent = 10;
        data.partsCollected = collected;
        var row = Row();
        row.Init(data);
        row.UpdateState(hasMoney);

        Assert.Equal("Scope", row.titleText!.text);
        Assert.Equal("+10% Damage", row.upgradeText!.text);
        Assert.Equal(parts, row.partCountText!.text);
        Assert.Equal(plateShown, row.partCountText.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(locked, row.locker!.ActiveSelf);
        Assert.Equal(!locked, row.selectButton!.interactable);
        // The picture is a black silhouette while locked and shows its own colours once complete.
        Assert.Equal(locked ? Color.black : Color.white, row.upgradeImage!.color);
        Assert.Equal(price, row.priceText!.text);
        // With every part collected nothing is left to buy.
        Assert.Equal(collected != 3, row.buyButton!.SceneObject.ActiveSelf);
        // This follows money alone: in the complete case the button is hidden yet still
        // interactable.
        Assert.Equal(hasMoney, row.buyButton.interactable);
    }

    [Fact]
    public void Its_buttons_report_the_upgrade()
    {
        using var run = new TestRun();
        var data = new WeaponUpgradeData { name = "Barrel", partsCount = 2 };
        var row = Row();
        row.Init(data);
        // A second Init on the same row must not hook the buttons up twice; if it did, one click
        // would put the data in each list two times.
        row.Init(data);
        var selected = new List<WeaponUpgradeData>();
        var bought = new List<WeaponUpgradeData>();
        row.EventSelect += selected.Add;
        row.EventBuy += bought.Add;
        row.selectButton!.Click();
        row.buyButton!.Click();
        Assert.Equal([data], selected);
        Assert.Equal([data], bought);
    }
}
