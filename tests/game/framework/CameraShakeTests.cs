/*
 * Steps PyxCameraShake frame by frame and checks that it moves the view through the camera's
 * offset, leaving the transform alone, and that the offset is back at zero once the last shake
 * ends or is cancelled. Rig builds the camera with its presets, and the tests start shakes by
 * preset name. The test class is created anew for each test, so no two share a TestRun.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class CameraShakeTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private static (PyxCameraShake, Camera) Rig(params PyxCameraShakePreset[] presets)
    {
        var obj = new SceneObject("camera");
        // The object stays inactive until the presets are in, so that the shake does not start up
        // without them.
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        var shake = obj.AddComponent<PyxCameraShake>();
        shake.presets.AddRange(presets);
        obj.SetActive(true);
        return (shake, camera);
    }

    [Fact]
    public void A_default_shake_moves_the_view_for_about_two_periods_then_rests()
    {
        var (shake, camera) = Rig(new PyxCameraShakePreset { name = "Middle" });
        var rest = camera.ViewMatrix;
        var ended = 0;
        shake.EventEndShaking += _ => ended++;
        shake.Shake("Middle");
        _run.Frames(3);
        Assert.True(shake.IsShaking);
        Assert.NotEqual(rest, camera.ViewMatrix);
        Assert.Equal(Vector3.Zero, camera.Transform.LocalPosition);
        // Two periods of 2 pi / 50 s are about 15 frames at 60 per second.
        _run.Frames(14);
        // This brings the total to 21 frames, well past the 15 or so that the shake lasts.
        _run.Frames(4);
        Assert.False(shake.IsShaking);
        Assert.Equal(1, ended);
        Assert.Equal(rest, camera.ViewMatrix);
    }

    [Fact]
    public void Overlapping_shakes_rest_only_when_the_last_ends()
    {
        var (shake, camera) = Rig(new PyxCameraShakePreset { name = "Short", numShakes = 1 }, new PyxCameraShakePreset { name = "Long", numShakes = 4 });
        shake.Shake("Short");
        _run.Frames(2);
        shake.Shake("Long");
        // One period is about 7.5 frames, so at frame 14 Short is over, while Long, begun at frame
        // 2 and lasting about 30 frames, is the one still counted.
        _run.Frames(12);
        Assert.Equal(1, shake.ShakeCount(camera));
        Assert.True(camera.viewOffsetPosition != Vector3.Zero);
        _run.Frames(40);
        Assert.Equal(0, shake.ShakeCount(camera));
        Assert.Equal(Vector3.Zero, camera.viewOffsetPosition);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 1f)]
    public void Time_scale_weakens_the_shake_unless_ignored(bool ignore, float strength)
    {
        // With no rotation and a shake along y alone, the offset's y value shows the strength
        // directly.
        var (shake, _) = Rig(new PyxCameraShakePreset { name = "p", rotationAmount = Vector3.Zero, shakeAmount = new Vector3(0, 1, 0), ignoreTimeScale = ignore });
        // At half speed the expected offset is 0.1 * 0.5 = 0.05, or the full 0.1 when the preset
        // ignores the time scale.
        Time.timeScale = 0.5f;
        var offsets = new List<Vector3>();
        shake.EventShakeOffset += (p, _) => offsets.Add(p);
        shake.Shake("p");
        _run.Frames(1);
        // At the start cos is 1, so the y offset is the distance times the strength.
        Assert.Equal(0.1f * strength, MathF.Abs(offsets[0].Y), 4);
    }

    [Fact]
    public void An_unknown_preset_warns_and_current_outlives_disabling()
    {
        var (shake, _) = Rig();
        shake.Shake("Nope");
        Assert.False(shake.IsShaking);
        Assert.Contains("Can't find `Nope` preset!", Assert.Single(_run.Lines(LogLevel.Warning)).Message);
        shake.Enabled = false;
        // Disabling takes the shake out of the component list but leaves it as Current.
        Assert.Same(shake, PyxCameraShake.Current);
        Assert.Empty(PyxCameraShake.GetComponents());
    }

    [Fact]
    public void A_timed_cancel_eases_the_view_back()
    {
        // Fifty periods last about 6 s, so the shake cannot end by itself within the 12 frames
        // stepped here.
        var (shake, camera) = Rig(new PyxCameraShakePreset { name = "p", numShakes = 50 });
        shake.Shake("p");
        _run.Frames(3);
        shake.CancelShake(0.1f);
        _run.Frames(1);
        Assert.True(shake.IsCancelling);
        // The 0.1 s of easing is about 6 frames, and 9 have passed after this step.
        _run.Frames(8);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, camera.viewOffsetPosition);
    }
}
