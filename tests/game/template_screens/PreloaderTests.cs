/*
 * Checks the waiting spinner, a ring of dots copied from a template, in a bare widget scene
 * without the game. The Spinner helper builds one with a chosen dot count and fade speed, and the
 * tests then advance scene time and read the dots' places, angles and brightness. Showing and
 * hiding are tested both with a fade and at once.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

public class PreloaderTests
{
    private static PreloaderView Spinner(WidgetScene scene, int count, float fadeSpeed = 0.25f)
    {
        var dot = new SceneObject("Dot");
        dot.AddComponent<WidgetSprite>();
        var spinner = scene.Add<Widget>("Spinner").SceneObject.AddComponent<PreloaderView>();
        // The template and settings are filled in before the scene runs a frame; the tests look at
        // the dots only after frames have run.
        spinner.dotTemplate = dot;
        spinner.count = count;
        spinner.fadeSpeed = fadeSpeed;
        return spinner;
    }

    [Fact]
    public void The_ring_starts_with_a_dimming_trail_and_the_bright_dot_steps_to_lower_indices()
    {
        using var scene = new WidgetScene();
        var spinner = Spinner(scene, 4);
        scene.Test.Frames(1);
        var dots = spinner.Items;
        Assert.Equal(4, dots.Count);
        // Four dots stand a quarter turn apart on a radius of 100, starting at the right and going
        // counterclockwise, each turned by its own angle.
        Vector3[] places = [new(100, 0, 0), new(0, 100, 0), new(-100, 0, 0), new(0, -100, 0)];
        for (var i = 0; i < 4; i++)
        {
            var t = dots[i].sprite.Transform;
            Assert.Equal(spinner.Transform, t.Parent);
            Assert.True(Vector3.Distance(places[i], t.LocalPosition) < 1e-3f, $"dot {i} at {t.LocalPosition}");
            // For the four dots this gives 1 (capped from 1.1), 0.6, 0.433 and 0.35.
            Assert.Equal(i * 90f, (t.LocalEulerAngles.Z + 360) % 360, 2);
            // Lit at 0.25 / (i + 1), shown at that over 0.25 plus 0.1, and full brightness is the most a widget takes.
            Assert.Equal(Math.Min(1f, 1f / (i + 1) + 0.1f), dots[i].sprite.alpha, 4);
        }

        // One step every eighth of a second: 0 wraps to the last dot, then 2.
        scene.RunFor(0.14);
        Assert.Equal(3, spinner.NextIndex);
        scene.RunFor(0.25);
        // A further quarter second is two more steps, from 3 through 2 to 1.
        Assert.Equal(1, spinner.NextIndex);
        Assert.Equal(1f, dots[1].sprite.alpha, 2);
    }

    [Fact]
    public void Without_fading_every_dot_is_bright_after_one_circle()
    {
        using var scene = new WidgetScene();
        var spinner = Spinner(scene, 8, fadeSpeed: 0);
        // Eight dots at an eighth of a second each make a circle of one second; the extra tenth
        // lets the last step land.
        scene.RunFor(1.1);
        Assert.All(spinner.Items, d => Assert.Equal(1f, d.sprite.alpha));
    }

    [Fact]
    public void Hiding_fades_from_where_it_is_and_an_instant_show_leaves_the_fade_running()
    {
        using var scene = new WidgetScene();
        var spinner = Spinner(scene, 8);
        spinner.SceneObject.SetActive(false);
        // Hiding a spinner that is already inactive must not wake it to play the fade.
        spinner.Hide(true);
        scene.RunFor(0.3);
        Assert.False(spinner.SceneObject.ActiveSelf);

        spinner.Show(true);
        Assert.Equal(0f, spinner.Alpha);
        scene.RunFor(0.3);
        Assert.Equal(1f, spinner.Alpha);
        spinner.Hide(true);
        scene.RunFor(0.1);
        spinner.Show(false);
        Assert.Equal(1f, spinner.Alpha);
        // The instant show set the alpha to 1 but did not cancel the hide, so the fade still ends
        // at 0 and switches the object off.
        scene.RunFor(0.2);
        Assert.False(spinner.SceneObject.ActiveSelf);
        Assert.Equal(0f, spinner.Alpha);
    }
}
