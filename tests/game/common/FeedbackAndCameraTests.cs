/*
 * Drives feedback playback and camera switching through real components and reads the outcome from
 * the sound manager's entries, the recorded haptics, the shake event and the cameras' own state.
 * The constructor puts the sound manager into the injection container and builds a camera with a
 * shake preset before a test makes its controller. The camera tests build their scene under an
 * inactive parent and switch it on once its fields are set.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Tests.Audio;

namespace Velmora.Game.Tests.Common;

public sealed class FeedbackAndCameraTests : IDisposable
{
    private readonly SoundKit _kit = new SoundKit().Preloaded();
    private readonly List<string> _heard = new();

    public FeedbackAndCameraTests()
    {
        var container = new PyxInjectContainer();
        container.RegisterSingleton(_kit.Manager);
        PyxInject.SetInjector(container);
        var view = new SceneObject("View");
        view.AddComponent<Camera>();
        var shake = view.AddComponent<PyxCameraShake>();
        shake.presets.Add(new PyxCameraShakePreset { name = "MiddleShakePreset" });
        shake.EventPreShake += _ => _heard.Add("shake");
    }

    private TestRun _run => _kit.Test;

    public void Dispose() => _kit.Dispose();

    private FeedbackController Controller()
    {
        var controller = new SceneObject("Feedback").AddComponent<FeedbackController>();
        _run.Frames(1);
        return controller;
    }

    /// <summary>
    /// Puts the sound entries in front of the shakes already heard, so the text reads sounds first
    /// whatever the real order was. It changes the list, so a second call would repeat the sounds.
    /// </summary>
    private string Heard()
    {
        foreach (var entry in _kit.Manager.Entries) _heard.Insert(0, entry.AudioClipName + " " + entry.RequestedVolume);
        return string.Join("|", _heard);
    }

    private static Feedback AllOn() => new() { useParticle = true, effectName = "spark", useSound = true, soundName = "click", useHaptic = true, vibrateType = VibrateType.Heavy, shakeCamera = true };

    /// <summary>
    /// A part plays only if its flag is in the types and its switch is on in the feedback. Sound
    /// and Haptic with the switches on give "click 1" and one pulse but no shake, and All with a
    /// blank feedback gives nothing.
    /// </summary>
    [Theory]
    [InlineData(FeedbackTypes.AllWithoutParticle, true, "click 1|shake", 1)]
    [InlineData(FeedbackTypes.None, true, "", 0)]
    [InlineData(FeedbackTypes.All, false, "", 0)]
    [InlineData(FeedbackTypes.Sound | FeedbackTypes.Haptic, true, "click 1", 1)]
    public void A_play_runs_the_parts_both_asked_for_and_switched_on(FeedbackTypes types, bool switchesOn, string heard, int pulses)
    {
        var feedback = switchesOn ? AllOn() : new Feedback();
        Controller().PlayFeedbacks(feedback, types, Vector3.Zero);
        Assert.Equal(heard, Heard());
        Assert.Equal(pulses, Haptics.Played.Count);
        if (pulses > 0) Assert.Equal(HapticPattern.Success, Haptics.Played.Last);
    }

    [Fact]
    public void The_vibration_switch_silences_every_pulse_and_medium_feels_like_soft()
    {
        Assert.Equal(SimpleHaptic.GetHapticType(VibrateType.Soft), SimpleHaptic.GetHapticType(VibrateType.Medium));
        // An undefined value such as 42 maps to no pattern instead of throwing.
        Assert.Equal(HapticPattern.None, SimpleHaptic.GetHapticType((VibrateType)42));
        Prefs.SetInt("enableVibro", 0);
        SimpleHaptic.Vibrate(VibrateType.Strong);
        // The stored switch at 0 holds back both the direct call above and the pulse asked for
        // through the controller.
        Controller().PlayAllFeedbacks(AllOn(), Vector3.Zero);
        Assert.Equal(0, Haptics.Played.Count);
        Prefs.SetInt("enableVibro", 1);
        SimpleHaptic.Vibrate(VibrateType.Strong);
        Assert.Equal(HapticPattern.Failure, Haptics.Played.Last);
    }

    [Fact]
    public async Task An_awaited_play_without_a_pool_still_plays_the_rest_and_returns_the_sound_id()
    {
        // No frames run during the await, so the play must finish without them. Nothing here
        // registers a pooler, which leaves the particle null although useParticle is on.
        var token = await Controller().PlayAllFeedbacksAsync(AllOn(), Vector3.Zero);
        Assert.Null(token.particle);
        Assert.Equal(_kit.Manager.Entries[0].AudioId, token.audioId);
        Assert.NotEqual(0, token.audioId);
    }

    [Fact]
    public void A_switch_leaves_exactly_one_named_camera_live_and_targets_go_by_name()
    {
        var rig = new SceneObject("Rig");
        // The rig stays inactive while it is filled, so the controller wakes with the camera
        // groups already named and in place.
        rig.SetActive(false);
        VirtualCamera Group(VirtualCameraName name)
        {
            var holder = new SceneObject(name.ToString());
            holder.Transform.SetParent(rig.Transform);
            var camera = new SceneObject(name + " Cam").AddComponent<VirtualCamera>();
            camera.Transform.SetParent(holder.Transform);
            holder.AddComponent<RemoteVirtualCamera>().cameraName = name;
            holder.GetComponent<RemoteVirtualCamera>()!.cameras.Add(new RemoteCameraSettings { virtualCamera = camera });
            return camera;
        }
        var wait = Group(VirtualCameraName.Wait);
        var game = Group(VirtualCameraName.Game);
        new SceneObject("Empty").Transform.SetParent(rig.Transform);
        // Child 2 is the holder named Empty, after Wait and Game. Its group has a name but no
        // cameras, which is the case that logs the error below.
        rig.Transform.GetChild(2).SceneObject.AddComponent<RemoteVirtualCamera>().cameraName = VirtualCameraName.Battle;
        var controller = rig.AddComponent<CameraController>();
        rig.SetActive(true);
        Assert.False(wait.SceneObject.ActiveSelf || game.SceneObject.ActiveSelf);

        controller.SwitchCamera(VirtualCameraName.Game);
        controller.SwitchCamera(VirtualCameraName.Wait);
        Assert.Equal((true, false, VirtualCameraName.Wait), (wait.SceneObject.ActiveSelf, game.SceneObject.ActiveSelf, controller.activeCamera));
        // None switches the cameras off but leaves activeCamera at the last one shown, Wait.
        controller.SwitchCamera(VirtualCameraName.None);
        Assert.Equal((false, false, VirtualCameraName.Wait), (wait.SceneObject.ActiveSelf, game.SceneObject.ActiveSelf, controller.activeCamera));
        controller.SwitchCamera(VirtualCameraName.Battle);
        Assert.Equal("Can't find remote settings form camera Battle remoteTestId = None", Assert.Single(_run.Lines(LogLevel.Error)).Message);

        var hero = new SceneObject("Hero").Transform;
        game.lookAt = hero;
        // GameOver has no group in this rig; the call must pass over it and still set the follow
        // target on Game.
        controller.UpdateCameraFollow([VirtualCameraName.Game, VirtualCameraName.GameOver], hero);
        controller.UpdateCameraLookAt(VirtualCameraName.Game, null);
        Assert.Equal((hero, (Transform?)null), (game.follow, game.lookAt));
    }

    [Fact]
    public void Targets_set_at_creation_find_the_cameras_even_when_they_stand_before_the_controller()
    {
        // Targets is the first child, so it stands ahead of the rig when the whole scene is
        // switched on at once.
        var scene = new SceneObject("Scene");
        scene.SetActive(false);
        SceneObject Child(string name, SceneObject parent)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(parent.Transform);
            return child;
        }
        var targets = Child("Targets", scene).AddComponent<UpdateCameraTarget>();
        var rig = Child("Rig", scene);
        var camera = Child("Game Cam", rig).AddComponent<VirtualCamera>();
        var group = rig.AddComponent<RemoteVirtualCamera>();
        group.cameraName = VirtualCameraName.Game;
        group.cameras.Add(new RemoteCameraSettings { virtualCamera = camera });
        var controller = rig.AddComponent<CameraController>();
        PyxInject.Container!.RegisterSingleton(controller);
        var hero = new SceneObject("Hero").Transform;
        // A look-at target is set beforehand because the entry below leaves its own unset, and
        // applying that entry must clear the old one to null.
        camera.lookAt = hero;
        targets.cameraTargets.Add(new CameraTarget { camera = VirtualCameraName.Game, follow = hero });

        scene.SetActive(true);
        Assert.Equal((hero, (Transform?)null), (camera.follow, camera.lookAt));
    }
}
