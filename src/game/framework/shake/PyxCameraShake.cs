/*
 * Starts one routine per camera for each Shake call; the routine adds a ShakeState to that
 * camera's list, rewrites it frame by frame and applies the average of the list. _counts holds how
 * many runs a camera has, and the run that brings it to zero resets the view offset and raises
 * EventEndShaking. The preset and parameterless calls end in the full Shake overload. CancelShake
 * stops the routines from outside and so takes over their clean-up, at once or through the Cancel
 * routine. The static calls reach the enabled components through a shared registry.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>
/// Shakes cameras with a damped sine wobble of position and rotation. Several shakes on one camera run at once
/// and their offsets are averaged; the view goes back to rest when the last one ends.
/// </summary>
public class PyxCameraShake : Component
{
    public const float MIN_SHAKE_VALUE = 0.001f;
    public const float MIN_ROTATION_VALUE = 0.001f;

    /// <summary>One running shake on one camera.</summary>
    public sealed class ShakeState(ShakeType aType, Vector3 aPosition, Quaternion aRotation)
    {
        public readonly ShakeType type = aType;
        public readonly Vector3 startPosition = aPosition;
        public readonly Quaternion startRotation = aRotation;
        public Vector3 shakePosition = aPosition;
        public Quaternion shakeRotation = aRotation;
    }

    private sealed class Registry
    {
        public PyxCameraShake? current;
        public readonly List<PyxCameraShake> enabled = new();
    }

    private static readonly RunSlot<Registry> s_registry = new(() => new Registry());

    public List<Camera> cameras = new();
    public List<PyxCameraShakePreset> presets = new();
    public ShakeType shakeType = ShakeType.CameraMatrix;
    public int numShakes = 2;
    public Vector3 shakeAmount = Vector3.One;
    public Vector3 rotationAmount = Vector3.One;
    public float distance = 0.1f;
    public float speed = 50f;
    public float decay = 0.2f;
    public bool multiplyByTimeScale = true;

    private readonly Dictionary<Camera, int> _counts = new();
    /// <summary>
    /// Runs on one camera share a single list, so each of them averages the states of the others
    /// too.
    /// </summary>
    private readonly Dictionary<Camera, List<ShakeState>> _states = new();

    public bool IsShaking { get; private set; }

    public bool IsCancelling { get; private set; }

    /// <summary>The component enabled last; it stays after that component is disabled.</summary>
    public static PyxCameraShake? Current => s_registry.Value.current;

    public event Action<PyxCameraShake>? EventStartShaking;

    public event Action<PyxCameraShake>? EventEndShaking;

    public event Action<PyxCameraShake>? EventPreShake;

    public event Action<PyxCameraShake>? EventPostShake;

    public event Action<int, float, float>? EventRumble;

    public event Action<Vector3, Quaternion>? EventShakeOffset;

    /// <summary>
    /// Returns a copy, so a handler that enables or disables a component during ShakeAll does not
    /// disturb the loop over it.
    /// </summary>
    public static PyxCameraShake[] GetComponents() => s_registry.Value.enabled.ToArray();

    public int ShakeCount(Camera aCamera) => _counts.TryGetValue(aCamera, out var n) ? n : 0;

    protected override void OnEnable()
    {
        var registry = s_registry.Value;
        registry.current = this;
        // The fallbacks apply only to an empty list: a camera on the same object first, then the
        // main one. What is found stays in the list, so enabling again does not add it twice.
        if (cameras.Count == 0 && GetComponent<Camera>() is { } own) cameras.Add(own);
        if (cameras.Count == 0 && Camera.main is { } main) cameras.Add(main);
        if (cameras.Count == 0) ADebug.Editor.Warning("Can't find the Cameras!", this);
        registry.enabled.Add(this);
    }

    protected override void OnDisable() => s_registry.Value.enabled.Remove(this);

    public void Shake(string aPresetName)
    {
        // The first preset of that name wins; a later duplicate can't be reached by name.
        foreach (var p in presets)
        {
            if (p.name != aPresetName) continue;
            Shake(p);
            return;
        }
        ADebug.Warning("Can't find `" + aPresetName + "` preset!", this);
    }

    public void Shake(PyxCameraShakePreset aPreset)
    {
        // The preset overwrites the component's own settings, so a later Shake() without arguments
        // repeats it.
        shakeType = aPreset.shakeType;
        numShakes = aPreset.numShakes;
        shakeAmount = aPreset.shakeAmount;
        rotationAmount = aPreset.rotationAmount;
        distance = aPreset.distance;
        speed = aPreset.speed;
        decay = aPreset.decay;
        multiplyByTimeScale = !aPreset.ignoreTimeScale;
        if (aPreset.rumble) EventRumble?.Invoke(aPreset.motorId, aPreset.motorForce, aPreset.motorDuration);
        Shake();
    }

    public void Shake() => Shake(shakeType, numShakes, shakeAmount, rotationAmount, distance, speed, decay, multiplyByTimeScale);

    public void Shake(ShakeType aType, int aNumShakes, Vector3 aShakeAmount, Vector3 aRotationAmount, float aDistance, float aSpeed, float aDecay, bool aMultiplyByTimeScale)
    {
        // One seed serves the whole call, so the cameras shaken together swing in the same
        // directions.
        var seed = Rng.InsideUnitSphere;
        foreach (var camera in cameras)
            StartRoutine(Run(camera, seed, aType, aNumShakes, aShakeAmount, aRotationAmount, aDistance, aSpeed, aDecay, aMultiplyByTimeScale));
    }

    public static void ShakeAll()
    {
        foreach (var c in GetComponents()) c.Shake();
    }

    public static void ShakeAll(Action<PyxCameraShake> aCallback)
    {
        foreach (var c in GetComponents())
        {
            // Subscribing before the start means that even a run ending at once reaches the
            // callback.
            c.EventEndShaking += aCallback;
            c.Shake();
        }
    }

    public static void ShakeAll(ShakeType aType, int aNumShakes, Vector3 aShakeAmount, Vector3 aRotationAmount, float aDistance, float aSpeed, float aDecay, bool aMultiplyByTimeScale, Action<PyxCameraShake>? aCallback = null)
    {
        foreach (var c in GetComponents())
        {
            if (aCallback is not null) c.EventEndShaking += aCallback;
            c.Shake(aType, aNumShakes, aShakeAmount, aRotationAmount, aDistance, aSpeed, aDecay, aMultiplyByTimeScale);
        }
    }

    public void CancelShake()
    {
        if (!IsShaking || IsCancelling) return;
        IsShaking = false;
        StopAllRoutines();
        // The stopped runs never get to lower their counts or drop their states, so both are
        // cleared here. EventEndShaking is not raised on this path.
        foreach (var camera in cameras)
        {
            if (_counts.ContainsKey(camera)) _counts[camera] = 0;
            ResetState(camera);
        }
    }

    /// <summary>Stops every shake and eases the cameras back to rest over the time.</summary>
    public void CancelShake(float aTime)
    {
        if (!IsShaking || IsCancelling) return;
        // The stop has to come before the start, or it would end the Cancel routine as well.
        StopAllRoutines();
        StartRoutine(Cancel(aTime));
    }

    public static void CancelAllShakes()
    {
        foreach (var c in GetComponents()) c.CancelShake();
    }

    public static void CancelAllShakes(float aTime)
    {
        foreach (var c in GetComponents()) c.CancelShake(aTime);
    }

    private IEnumerator Run(Camera aCamera, Vector3 aSeed, ShakeType aType, int aNumShakes, Vector3 aShakeAmount, Vector3 aRotationAmount, float aDistance, float aSpeed, float aDecay, bool aMultiply)
    {
        if (IsCancelling) yield return null;
        // Each axis gets a direction from the seed: above 0.5 gives 1, anything else -1, so (0.7,
        // 0.2, -0.4) becomes 1, -1, -1.
        var m1 = aSeed.X > 0.5f ? 1f : -1f;
        var m2 = aSeed.Y > 0.5f ? 1f : -1f;
        var m3 = aSeed.Z > 0.5f ? 1f : -1f;
        // Only the first of several overlapping runs announces the start; EventPreShake below is
        // raised by each run.
        if (!IsShaking)
        {
            IsShaking = true;
            EventStartShaking?.Invoke(this);
        }
        _counts[aCamera] = ShakeCount(aCamera) + 1;
        EventPreShake?.Invoke(this);
        var remaining = aNumShakes;
        var shakeDistance = aDistance;
        var rotationStrength = 1f;
        var startTime = Time.time;
        // The time scale is sampled once: a run begun at 0.5 keeps half its swing even if the
        // scale changes later.
        var scale = aMultiply ? Time.timeScale : 1f;
        if (!_states.TryGetValue(aCamera, out var states)) _states[aCamera] = states = new List<ShakeState>();
        var state = new ShakeState(aType, aCamera.Transform.Position, aCamera.Transform.Rotation);
        states.Add(state);
        while (remaining > 0)
        {
            // Ends a rotating shake once it has faded out, even with cycles left. With a decay of
            // 0.2 the strength goes 1, 0.8, 0.64 and falls under 0.001 after 31 cycles.
            if (aRotationAmount.LengthSquared() > 0.00001f && rotationStrength <= MIN_ROTATION_VALUE) break;
            if (aShakeAmount.LengthSquared() > 0.00001f && aDistance <= MIN_SHAKE_VALUE && MathF.Abs(aDistance) > 0.00001f) break;
            var timer = (Time.time - startTime) * aSpeed;
            // Y uses the cosine where X and Z use the sine, so the motion is not a straight line.
            // At timer 0 with the default amounts and m2 = 1 this is (0, 0.1, 0) at normal time
            // scale. The rotation swaps sine and cosine.
            state.shakePosition = new Vector3(m1 * MathF.Sin(timer) * aShakeAmount.X, m2 * MathF.Cos(timer) * aShakeAmount.Y, m3 * MathF.Sin(timer) * aShakeAmount.Z) * shakeDistance * scale;
            var euler = new Vector3(m1 * MathF.Cos(timer) * aRotationAmount.X, m2 * MathF.Sin(timer) * aRotationAmount.Y, m3 * MathF.Cos(timer) * aRotationAmount.Z) * rotationStrength * scale;
            state.shakeRotation = Angles.FromEuler(euler);
            var (position, rotation) = Average(states);
            EventShakeOffset?.Invoke(position, rotation);
            Apply(aCamera, aType, position, rotation);
            // One cycle is a full turn of the sine, about 0.126 seconds at speed 50. Strength
            // drops only here, between cycles: distance 0.1 with decay 0.2 goes on at 0.08. The
            // clamp keeps a decay above 1 from flipping the sign.
            if (timer > MathF.Tau)
            {
                startTime = Time.time;
                var keep = 1f - Math.Clamp(aDecay, 0f, 1f);
                shakeDistance *= keep;
                rotationStrength *= keep;
                remaining--;
            }
            yield return null;
        }
        _counts[aCamera] = ShakeCount(aCamera) - 1;
        EventPostShake?.Invoke(this);
        // Another run still moves this camera, so only this run's state leaves the average and the
        // view is not reset.
        if (ShakeCount(aCamera) > 0)
        {
            states.Remove(state);
            yield break;
        }
        IsShaking = false;
        ResetState(aCamera);
        EventEndShaking?.Invoke(this);
    }

    /// <summary>
    /// Needs at least one state, as it divides by the count; Run adds its own before calling.
    /// </summary>
    private static (Vector3, Quaternion) Average(List<ShakeState> aStates)
    {
        var sum = Vector3.Zero;
        // The sum starts at zero, where the dot product is 0, so the first q is subtracted and the
        // sum becomes -q. A similar second turn then gives a negative dot and is subtracted as
        // well, which makes them add up rather than cancel.
        var rot = new Quaternion(0, 0, 0, 0);
        for (var i = 0; i < aStates.Count; i++)
        {
            sum += aStates[i].shakePosition;
            var q = aStates[i].shakeRotation;
            // Quaternions q and -q are the same turn; add each on the side of the running sum.
            rot = Quaternion.Dot(rot, q) > 0 ? rot + q : rot - q;
        }
        // Turns that nearly cancel leave a sum too short to normalize, so the first state's
        // rotation stands in.
        rot = rot.Length() > 0.0001f ? Quaternion.Normalize(rot) : aStates[0].shakeRotation;
        // The mean position is negated: (0, 0.1, 0) and (0, 0.3, 0) give (0, -0.2, 0).
        return (-sum / aStates.Count, Quaternion.Normalize(rot));
    }

    private static void Apply(Camera aCamera, ShakeType aType, Vector3 aPosition, Quaternion aRotation)
    {
        if (aType == ShakeType.CameraMatrix)
        {
            aCamera.viewOffsetPosition = aPosition;
            aCamera.viewOffsetRotation = aRotation;
        }
        else
        {
            // The local pose is replaced, not added to, so the rest pose in this mode is zero and
            // identity under the parent, which is also where Cancel eases to.
            aCamera.Transform.LocalPosition = aPosition;
            aCamera.Transform.LocalRotation = aRotation;
        }
    }

    private void ResetState(Camera aCamera)
    {
        aCamera.viewOffsetPosition = Vector3.Zero;
        aCamera.viewOffsetRotation = Quaternion.Identity;
        if (_states.TryGetValue(aCamera, out var list)) list.Clear();
    }

    private IEnumerator Cancel(float aTime)
    {
        // The count is taken once but cameras is indexed again after each frame, so the list must
        // not shrink or be reordered while the ease-back runs.
        var n = cameras.Count;
        var offsetPos = new Vector3[n];
        var offsetRot = new Quaternion[n];
        var localPos = new Vector3[n];
        var localRot = new Quaternion[n];
        var hadMatrix = new bool[n];
        var hadLocal = new bool[n];
        for (var i = 0; i < n; i++)
        {
            var c = cameras[i];
            offsetPos[i] = c.viewOffsetPosition;
            offsetRot[i] = c.viewOffsetRotation;
            localPos[i] = c.Transform.LocalPosition;
            localRot[i] = c.Transform.LocalRotation;
            // The states tell which kind of offset was in use, so that only that kind is eased.
            // They have to be read before the list is cleared.
            if (_states.TryGetValue(c, out var list))
            {
                foreach (var s in list)
                {
                    if (s.type == ShakeType.CameraMatrix) hadMatrix[i] = true;
                    else hadLocal[i] = true;
                }
                list.Clear();
            }
            if (_counts.ContainsKey(c)) _counts[c] = 0;
        }
        var elapsed = 0f;
        // IsShaking stays true during the ease-back; this flag is what turns away a second cancel.
        IsCancelling = true;
        // A time of zero skips the loop, so nothing is divided by it and the cameras go straight
        // to rest below.
        while (elapsed < aTime)
        {
            // With a time of 0.5 and 0.125 elapsed, k is 0.25 and three quarters of the offset
            // remain.
            var k = Math.Clamp(elapsed / aTime, 0f, 1f);
            for (var i = 0; i < n; i++)
            {
                var c = cameras[i];
                if (hadMatrix[i])
                {
                    c.viewOffsetPosition = Vector3.Lerp(offsetPos[i], Vector3.Zero, k);
                    c.viewOffsetRotation = Quaternion.Slerp(offsetRot[i], Quaternion.Identity, k);
                }
                if (hadLocal[i])
                {
                    c.Transform.LocalPosition = Vector3.Lerp(localPos[i], Vector3.Zero, k);
                    c.Transform.LocalRotation = Quaternion.Slerp(localRot[i], Quaternion.Identity, k);
                }
            }
            elapsed += Time.deltaTime;
            yield return null;
        }
        // The last k in the loop is below 1, so the exact rest pose is set here.
        for (var i = 0; i < n; i++)
        {
            var c = cameras[i];
            if (hadMatrix[i])
            {
                c.viewOffsetPosition = Vector3.Zero;
                c.viewOffsetRotation = Quaternion.Identity;
            }
            if (hadLocal[i])
            {
                c.Transform.LocalPosition = Vector3.Zero;
                c.Transform.LocalRotation = Quaternion.Identity;
            }
        }
        IsShaking = false;
        IsCancelling = false;
    }
}
