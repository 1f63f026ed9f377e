using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Moves the camera that carries the <see cref="CameraBrain"/> to the live virtual camera each frame, in the
/// camera stage after late updates. When the live one changes, the camera blends from where it was over the
/// brain's blend duration, with an ease in and out.
/// </summary>
public sealed class CameraRig
{
    private static readonly RunSlot<CameraRig> s_slot = new(() => new CameraRig());
    private readonly List<VirtualCamera> _cameras = new();
    private int _order;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromLens;
    private float _blend = 1f;

    private CameraRig() => EngineRun.Current.Hooks.Add(FrameStage.CameraRig, Step);

    public static CameraRig Current => s_slot.Value;

    public CameraBrain? Brain { get; internal set; }

    /// <summary>The virtual camera the rig follows now.</summary>
    public VirtualCamera? Live { get; private set; }

    internal void Add(VirtualCamera v)
    {
        v.EnabledOrder = ++_order;
        if (!_cameras.Contains(v)) _cameras.Add(v);
    }

    internal void Remove(VirtualCamera v) => _cameras.Remove(v);

    private VirtualCamera? Choose()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var v = _cameras[i];
            // Among equals, the one enabled last wins, as a switch enables the new one.
            if (best is null || v.priority > best.priority || (v.priority == best.priority && v.EnabledOrder > best.EnabledOrder)) best = v;
        }
        return best;
    }

    internal void Step()
    {
        var brain = Brain;
        var camera = brain?.GetComponent<Camera>();
        var dt = brain is not null && brain.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        var next = Choose();
        for (var i = 0; i < _cameras.Count; i++) _cameras[i].UpdatePose(dt, _cameras[i] == next && next == Live);
        if (camera is null || next is null)
        {
            Live = next;
            return;
        }
        var t = camera.Transform;
        if (next != Live)
        {
            var cut = Live is null || brain!.blendDuration <= 0;
            Live = next;
            _fromPosition = t.Position;
            _fromRotation = t.Rotation;
            _fromLens = Lens(camera);
            _blend = cut ? 1f : 0f;
        }
        else if (_blend < 1f)
        {
            _blend = MathF.Min(1f, _blend + dt / brain!.blendDuration);
        }
        var k = _blend * _blend * (3 - 2 * _blend);
        var vt = next.Transform;
        t.Position = Vector3.Lerp(_fromPosition, vt.Position, k);
        t.Rotation = Quaternion.Slerp(_fromRotation, vt.Rotation, k);
        var lens = camera.orthographic ? next.orthographicSize : next.fieldOfView;
        if (lens > 0)
        {
            var value = _fromLens + (lens - _fromLens) * k;
            if (camera.orthographic) camera.orthographicSize = value;
            else camera.fieldOfView = value;
        }
    }

    private static float Lens(Camera c) => c.orthographic ? c.orthographicSize : c.fieldOfView;
}
