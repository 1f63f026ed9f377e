/*
 * Pins down when the widget tween helpers read and write their values, and who can stop them. Each
 * test builds a bare widget scene, starts tweens on a widget and runs frames past or into their
 * duration. The checks then read the widget or its transform directly.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

public class TweenHelperTests
{
    [Fact]
    public void From_to_forms_write_the_start_at_once_and_to_forms_read_it_when_they_begin()
    {
        using var scene = new WidgetScene();
        var sprite = scene.Add<WidgetSprite>("Sprite");
        sprite.alpha = 0.6f;
        sprite.DoAlpha(0, 1, 0.25f).Delay(0.5f);
        sprite.DoPosition(new Vector3(5, 0, 0), new Vector3(15, 0, 0), 0.25f);
        sprite.DoScale(new Vector3(2), Vector3.One, 0.25f).Delay(0.5f);
        Assert.Equal(0f, sprite.alpha);
        Assert.Equal(new Vector3(5, 0, 0), sprite.Transform.LocalPosition);
        Assert.Equal(new Vector3(2), sprite.Transform.LocalScale);
        // The delayed tweens end at 0.5 + 0.25 = 0.75 seconds, so 0.8 covers all three.
        scene.RunFor(0.8);
        Assert.Equal(1f, sprite.alpha);
        Assert.Equal(new Vector3(15, 0, 0), sprite.Transform.LocalPosition);
        Assert.Equal(Vector3.One, sprite.Transform.LocalScale);

        // A to-form with a delay starts from what another tween made of the value meanwhile.
        var label = scene.Add<WidgetLabel>("Label");
        label.alpha = 0.2f;
        // The other tween takes alpha from 0.2 to 0.9 within this one's delay. A first sample
        // above 0.8 therefore proves that the start was read after the delay, not at this call.
        var fade = label.DoAlpha(0, 0.25f).Delay(1f);
        var samples = new List<float>();
        fade.OnUpdate(() => samples.Add(label.alpha));
        label.DoAlpha(0.9f, 0.5f);
        scene.RunFor(1.1);
        Assert.True(samples[0] > 0.8f, $"the fade began at {samples[0]}");
        scene.RunFor(0.3);
        Assert.Equal(0f, label.alpha);
    }

    [Fact]
    public void Stopping_tweens_by_target_leaves_a_helper_tween_that_its_handle_stops()
    {
        using var scene = new WidgetScene();
        var widget = scene.Add<Widget>("Widget");
        var move = widget.DoPosition(new Vector3(100, 0, 0), 1f);
        // Zero tweens killed means the helper's tween is not found under the widget or its
        // transform, so callers must keep the returned handle to stop it.
        Assert.Equal(0, Tweens.Kill(widget));
        Assert.Equal(0, Tweens.Kill(widget.Transform));
        scene.RunFor(0.5);
        move.Kill();
        var stopped = widget.Transform.LocalPosition.X;
        scene.RunFor(0.5);
        Assert.InRange(stopped, 1, 99);
        Assert.Equal(stopped, widget.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_trigger_sets_itself_up_before_its_alpha_is_tweened()
    {
        using var scene = new WidgetScene();
        var holder = scene.Add<Widget>("Button", active: false);
        holder.alpha = 0.3f;
        // Not yet created: the helper's first read must still find the widget.
        var trigger = holder.SceneObject.AddComponent<UIButtonTrigger>();
        trigger.DoAlpha(0.3f, 1f, 0.25f);
        Assert.Equal(0.3f, holder.alpha);
        holder.SceneObject.SetActive(true);
        scene.RunFor(0.3);
        Assert.Equal(1f, holder.alpha);
    }
}
