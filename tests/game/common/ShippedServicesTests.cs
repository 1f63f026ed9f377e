using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Common;

public class ShippedServicesTests
{
    [Fact]
    public void The_shipped_scene_registers_its_services_and_they_work_together()
    {
        using var game = GameDriver.Start();
        game.Step(2);
        var locator = (IServiceLocator)PyxInject.Injector!;
        var sound = locator.Resolve<SoundManager>();
        var feedback = locator.Resolve<FeedbackController>();
        var cameras = locator.Resolve<CameraController>();
        Assert.NotNull(locator.Resolve<AsyncPooler>().poolContainer);
        Assert.NotNull(cameras.mainCamera);

        var id = sound.PlayAudioClip("coin", 1, false);
        Assert.True(id > 0);
        game.Step(2); // the clip loads on a later frame
        Assert.Contains(sound.Entries, e => e.AudioId == id && e.AudioClipName == "coin");

        // The feedback controller was injected before its first frame, so its sound part reaches the shared manager.
        feedback.PlayFeedbacks(new Feedback { useSound = true, soundName = "hit" }, FeedbackTypes.Sound, default);
        game.Step(2);
        Assert.Contains(sound.Entries, e => e.AudioClipName == "hit");

        // The start sequence has already switched to the waiting camera; every other one is off.
        foreach (var name in new[] { VirtualCameraName.Game, VirtualCameraName.Battle, VirtualCameraName.GameOver })
            Assert.False(cameras.GetVirtualCamera(name)!.SceneObject.ActiveSelf);
        cameras.SwitchCamera(VirtualCameraName.Game);
        cameras.SwitchCamera(VirtualCameraName.Wait);
        Assert.True(cameras.GetVirtualCamera(VirtualCameraName.Wait)!.SceneObject.ActiveSelf);
        Assert.False(cameras.GetVirtualCamera(VirtualCameraName.Game)!.SceneObject.ActiveSelf);
        game.Step(60);

        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Run.Log.History, e => e.Level == LogLevel.Warning && e.Message.Contains("sound", StringComparison.OrdinalIgnoreCase));
    }
}
