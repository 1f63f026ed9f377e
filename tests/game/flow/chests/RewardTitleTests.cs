/*
 * Checks reward captions against a library holding a single consumable. A count is added only
 * above 1, an unknown id gives an empty caption instead of an error, and weapons and empty rewards
 * have none.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Chests;

public sealed class RewardTitleTests
{
    [Theory]
    [InlineData(RewardItemType.Consumable, "heal", 1, "Medkit")]
    [InlineData(RewardItemType.Consumable, "heal", 3, "Medkit x3")]
    [InlineData(RewardItemType.Consumable, "none", 1, "")]
    [InlineData(RewardItemType.Money, "", 60, "60<sprite=0>")]
    [InlineData(RewardItemType.Weapon, "", 2, "")]
    [InlineData(RewardItemType.None, "", 2, "")]
    public void A_reward_is_captioned_by_its_consumable_or_its_coins(RewardItemType type, string id, int count, string title)
    {
        using var run = new TestRun();
        var settings = new SceneObject("Settings");
        // The object stays inactive until the library is set, so the settings component does not
        // start up without its references.
        settings.SetActive(false);
        var library = new ConsumableLibrary { consumables = [new ConsumableData { name = "Heal", id = "heal", title = "Medkit" }] };
        settings.AddComponent<Settings>().SetReferences(library);
        settings.SetActive(true);
        run.Frames(1);

        Assert.Equal(title, new RewardItem { rewardItemType = type, consumableId = id, count = count }.GetTitle());
    }
}
