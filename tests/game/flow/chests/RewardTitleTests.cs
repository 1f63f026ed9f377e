using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Chests;

public sealed class RewardTitleTests
{
    [Theory]
    [InlineData(RewardItemType.Consumable, "heal", 1, "Heal")]
    [InlineData(RewardItemType.Consumable, "heal", 3, "Heal x3")]
    [InlineData(RewardItemType.Consumable, "nothing", 1, "")]
    [InlineData(RewardItemType.Consumable, "nothing", 2, " x2")]
    [InlineData(RewardItemType.Money, "", 120, "120<sprite=0>")]
    [InlineData(RewardItemType.Weapon, "", 2, "")]
    [InlineData(RewardItemType.Chest, "", 1, "")]
    public void A_reward_is_captioned_by_its_kind_and_count(RewardItemType type, string consumableId, int count, string expected)
    {
        using var run = new TestRun();
        var settings = new SceneObject("Settings");
        settings.SetActive(false);
        var heal = new ConsumableData { name = "Heal", id = "heal", title = "Heal" };
        settings.AddComponent<Settings>().SetReferences(new ConsumableLibrary { name = "Consumables", consumables = [heal] });
        settings.SetActive(true);

        var reward = new RewardItem { rewardItemType = type, consumableId = consumableId, count = count };
        Assert.Equal(expected, reward.GetTitle());
    }
}
