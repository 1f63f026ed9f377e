/*
 * Checks when AnimatedText starts, repeats and stops its character waves. Make builds a label,
 * adds the component and runs one frame before the Animator is used; AnyChanged then tells whether
 * a character differs from the plain style. Since a start is delayed, tests step past the delay
 * before they expect a change or its absence.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class AnimatedTextTests : IDisposable
{
    private readonly TestRun _run = new();

    // The glyphs come from the baked fonts.
    public AnimatedTextTests() => ContentArt.Load(ContentFolders.FindBaked()!);

    public void Dispose() => _run.Dispose();

    private AnimatedText Make(string text)
    {
        var obj = new SceneObject("Title", new RectTransform());
        var label = obj.AddComponent<Label>();
        label.text = text;
        var animated = obj.AddComponent<AnimatedText>();
        _run.Frames(1);
        return animated;
    }

    private static bool AnyChanged(AnimatedText a)
    {
        for (var i = 0; i < a.Animator!.CharacterCount; i++)
            if (a.Animator.GetStyle(i) != CharacterStyle.Plain) return true;
        return false;
    }

    [Fact]
    public void Waves_start_after_the_delay_repeat_and_a_stop_puts_every_character_back()
    {
        var a = Make("Hop");
        Assert.Equal(3, a.Animator!.CharacterCount);
        a.StartAnimate();
        // Nothing may move in the first 50 frames (0.83 s), yet by frame 70 (1.17 s) the first
        // letter must be raised.
        _run.Frames(50);
        Assert.False(AnyChanged(a));
        _run.Frames(20);
        Assert.True(a.Animator.GetOffset(0).Y > 0);
        // A colour wave of three letters repeats every 0.2 x 2 + 1.5 s.
        _run.Frames(60 * 2);
        Assert.True(AnyChanged(a));
        a.StopAnimate();
        Assert.False(AnyChanged(a));
        _run.Frames(60 * 4);
        Assert.False(AnyChanged(a));
    }

    [Fact]
    public void A_stop_during_the_start_delay_starts_nothing_and_disabling_without_auto_start_keeps_the_waves()
    {
        var a = Make("Go");
        a.StartAnimate();
        _run.Frames(30);
        a.StopAnimate();
        _run.Frames(120);
        Assert.False(AnyChanged(a));

        a.StartAnimate();
        a.Enabled = false;
        // The component is disabled during the delay, and 75 frames (1.25 s) reach past it, so the
        // waves must start regardless.
        _run.Frames(75);
        Assert.True(AnyChanged(a));
    }
}
