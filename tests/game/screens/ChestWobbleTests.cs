using Velmora.Engine;
using Velmora.Game.Screens;

namespace Velmora.Game.Tests.Screens;

/// <summary>The chest icon's idle wobble and the effect it drops at the end of each round.</summary>
public sealed class ChestWobbleTests
{
    [Fact]
    public void The_drop_effect_is_quiet_until_a_wobble_ends_and_plays_at_its_end()
    {
        using var run = new TestRun();
        var chest = new SceneObject("Chest", new RectTransform());
        chest.SetActive(false);
        var effectObject = new SceneObject("Drop");
        effectObject.Transform.SetParent(chest.Transform);
        var effect = effectObject.AddComponent<ParticleSystem>();
        var wobble = chest.AddComponent<ChestAnimations>();
        wobble.dropEffect = effect;
        chest.SetActive(true);
        run.Frames(2);
        Assert.False(effect.isPlaying);

        // The round: the wait, up, three turns, down.
        var round = wobble.interval + 2 * wobble.moveDuration + 3 * wobble.rotationDuration;
        run.Frames((int)((round - 0.2f) * 60));
        Assert.False(effect.isPlaying);
        run.Frames(30);
        Assert.True(effect.isPlaying);
    }
}
