/*
 * Checks conversions between world and viewport points, and the way a CameraBrain moves the scene
 * camera to the live VirtualCamera. Each test builds its own WorldFixture, which puts the camera
 * at (0, 0, -10) and fails the test on dispose if the run logged an error. The rig tests change
 * scene objects, run frames, and only then read the camera's transform.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.WorldDrawing;

public sealed class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldToViewportAndBackIsTheSamePoint(bool orthographic)
    {
        using var w = new WorldFixture(orthographic);
        w.Camera.Transform.LocalEulerAngles = new Vector3(10, 0, 0);
        var p = new Vector3(1.5f, -0.7f, 4f);
        var v = w.Camera.WorldToViewportPoint(p);
        Assert.InRange(v.X, 0.5f, 1f);
        Assert.InRange(v.Y, 0.5f, 1f); // the camera looks down, so a point a little below its height sits above the centre
        Assert.True(Vector3.Distance(p, w.Camera.ViewportToWorldPoint(v)) < 1e-3f);
    }

    [Fact]
    public void TheRigBlendsToTheLiveVirtualCameraOverTheBrainsDuration()
    {
        using var w = new WorldFixture();
        w.Camera.SceneObject.AddComponent<CameraBrain>().blendDuration = 1f;
        var a = new SceneObject("a").AddComponent<VirtualCamera>();
        a.Transform.Position = new Vector3(0, 0, -10);
        // One frame makes a live before b exists, so the later switch has a position to blend
        // from.
        w.Frames(1);
        var b = new SceneObject("b").AddComponent<VirtualCamera>();
        b.Transform.Position = new Vector3(10, 0, -10);
        b.priority = 20;
        // 30 frames of 1/60 s are half of the one-second blend, so X is near 5 on its way from 0
        // to 10.
        w.Frames(30);
        Assert.InRange(w.Camera.Transform.Position.X, 4f, 6f);
        // 70 frames in all, past the 60 the blend needs.
        w.Frames(40);
        Assert.Equal(10f, w.Camera.Transform.Position.X, 3);
        // With b off, a is live again, and 90 frames outlast the one-second blend back.
        b.Enabled = false;
        w.Frames(90);
        Assert.Equal(0f, w.Camera.Transform.Position.X, 3);
        Assert.Same(a, CameraRig.Current.Live);
    }

    [Fact]
    public void TheLiveCameraFollowsAndLooksAtItsTargetAndASetViewMatrixWins()
    {
        using var w = new WorldFixture();
        w.Camera.SceneObject.AddComponent<CameraBrain>();
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(3, 0, 5);
        var v = new SceneObject("v").AddComponent<VirtualCamera>();
        v.follow = target;
        v.lookAt = target;
        w.Frames(2);
        Assert.True(Vector3.Distance(target.Position + v.followOffset, w.Camera.Transform.Position) < 1e-3f);
        var toTarget = Vector3.Normalize(target.Position - w.Camera.Transform.Position);
        Assert.True(Vector3.Dot(toTarget, w.Camera.Transform.Forward) > 0.9999f);
        var centre = w.Camera.WorldToViewportPoint(target.Position);
        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);

        // A view matrix set by hand replaces the one from the transform, for conversions as for drawing.
        w.Camera.viewOverride = Matrix4x4.CreateLookAtLeftHanded(new Vector3(0, 0, -10), Vector3.Zero, Vector3.UnitY);
        var origin = w.Camera.WorldToViewportPoint(Vector3.Zero);
        Assert.Equal(0.5f, origin.X, 3);
        Assert.Equal(0.5f, origin.Y, 3);
        // Z is the depth in front of the camera: the eye is at z = -10, so the origin lies 10
        // away.
        Assert.Equal(10f, origin.Z, 3);
    }
}
