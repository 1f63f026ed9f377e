/*
 * Checks curve evaluation between keys, beyond the end keys, and with no keys.
 */
namespace Velmora.Engine.Tests;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(5f, 2f)]
    public void A_linear_curve_is_a_line_inside_its_keys_and_holds_its_ends(float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 2);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Tangents_shape_the_segment_between_keys()
    {
        // Keys without tangents are flat, so the curve eases: at 0.1 it has reached only about
        // 0.028.
        var flat = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 4);
        Assert.True(flat.Evaluate(0.1f) < 0.1f, "flat ends start slowly");

        // A hump: up from 0 with slope 4, back to 0 with slope -4.
        var hump = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 0, -4, 0));
        // Halfway, each tangent adds an eighth of its slope: 4 / 8 + 4 / 8 = 1.
        Assert.Equal(1f, hump.Evaluate(0.5f), 4);

        var empty = new AnimationCurve();
        Assert.Equal(0f, empty.Evaluate(0.3f));
    }
}
