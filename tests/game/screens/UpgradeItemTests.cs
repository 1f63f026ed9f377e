using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Screens;

namespace Velmora.Game.Tests.Screens;

/// <summary>A weapon-upgrade row: parts, lock, light and the buy button across its collected parts and the purse.</summary>
public sealed class UpgradeItemTests
{
    [Theory]
    [InlineData(2, true, "2/5", true, true, true, true, "Buy<br><size=60%> 40<sprite=1></size>")]
    [InlineData(2, false, "2/5", true, true, true, false, "Buy<br><color=red><size=60%> 40<sprite=1></size></color>")]
    [InlineData(5, true, "5/5", false, false, false, true, "Buy<br><size=60%> 40<sprite=1></size>")]
    public void The_row_follows_the_parts_collected_and_the_money(
        int collected, bool hasMoney, string parts, bool partsShown, bool locked, bool buyShown, bool buyUsable, string price)
    {
        using var run = new TestRun();
        var row = Row();
        var upgrade = new WeaponUpgradeData { name = "Scope", title = "Scope", partsCount = 5, partPrice = 40 };
        upgrade.partsCollected = collected;
        row.Init(upgrade);
        row.UpdateState(hasMoney);

        Assert.Equal("Scope", row.titleText!.text);
        Assert.Equal("NoEffect", row.upgradeText!.text);
        Assert.Equal(parts, row.partCountText!.text);
        Assert.Equal(partsShown, row.partCountText.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(locked, row.locker!.ActiveSelf);
        Assert.Equal(!locked, row.selectButton!.interactable);
        Assert.Equal(locked ? Color.black : Color.white, row.upgradeImage!.color);
        Assert.Equal(buyShown, row.buyButton!.SceneObject.ActiveSelf);
        Assert.Equal(buyUsable, row.buyButton.interactable);
        Assert.Equal(price, row.priceText!.text);
    }

    [Fact]
    public void Its_buttons_name_the_upgrade_and_its_light_follows_the_switch()
    {
        using var run = new TestRun();
        var row = Row();
        var upgrade = new WeaponUpgradeData { name = "Scope", partsCount = 1 };
        upgrade.partsCollected = 1;
        upgrade.isActive = true;
        var selected = new List<WeaponUpgradeData>();
        var bought = new List<WeaponUpgradeData>();
        row.EventSelect += selected.Add;
        row.EventBuy += bought.Add;
        row.Init(upgrade);
        // A second fill must not wire the buttons twice.
        row.Init(upgrade);
        row.UpdateState(true);
        Assert.True(row.active!.ActiveSelf);

        row.selectButton!.Click();
        row.buyButton!.Click();
        Assert.Equal([upgrade], selected);
        Assert.Equal([upgrade], bought);
        row.SetSelected(false);
        Assert.False(row.active.ActiveSelf);
    }

    private static UpgradeItem Row()
    {
        var root = new SceneObject("Upgrade", new RectTransform());
        var row = root.AddComponent<UpgradeItem>();
        T Child<T>(string name) where T : Component, new()
        {
            var o = new SceneObject(name, new RectTransform());
            o.Transform.SetParent(root.Transform);
            return o.AddComponent<T>();
        }
        var partsBox = new SceneObject("Parts", new RectTransform());
        partsBox.Transform.SetParent(root.Transform);
        var partsLabel = new SceneObject("Count", new RectTransform());
        partsLabel.Transform.SetParent(partsBox.Transform);
        row.partCountText = partsLabel.AddComponent<Label>();
        row.titleText = Child<Label>("Title");
        row.upgradeText = Child<Label>("Bonus");
        row.priceText = Child<Label>("Price");
        row.upgradeImage = Child<Image>("Picture");
        row.locker = Child<Image>("Locker").SceneObject;
        row.active = Child<Image>("Active").SceneObject;
        row.selectButton = Child<Button>("Select");
        row.buyButton = Child<Button>("Buy");
        return row;
    }
}
