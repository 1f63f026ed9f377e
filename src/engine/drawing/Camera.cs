using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A camera: what it sees, from where, and the conversions between world, viewport and screen.
/// Screen points are pixels from the bottom left, viewport points 0 to 1, both with z the distance along the view.
/// </summary>
public class Camera : Component
{
    public bool orthographic;

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float orthographicSize = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView = 40f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 200f;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth;

    /// <summary>Bit per layer that the camera draws.</summary>
    public int cullingMask = -1;

    public Color backgroundColor = new(0.55f, 0.8f, 0.98f, 1f);
    public bool clearColor = true;

    /// <summary>When set, replaces the view matrix made from the transform.</summary>
    public Matrix4x4? viewOverride;

    /// <summary>
    /// A shift of the view on top of the camera's placement, in view space: view points are turned by
    /// <see cref="viewOffsetRotation"/> and moved by <see cref="viewOffsetPosition"/>. Effects such as shake set it, so
    /// whatever places the transform (the camera rig, a script) each frame does not erase them.
    /// </summary>
    public Vector3 viewOffsetPosition;

    public Quaternion viewOffsetRotation = Quaternion.Identity;

    /// <summary>The part of the picture the camera draws into: x, y from the bottom left, width, height, 0 to 1.</summary>
    public Vector4 rect = new(0, 0, 1, 1);

    private static readonly RunSlot<CameraSet> s_enabled = new(() => new CameraSet());

    /// <summary>
    /// The enabled camera tagged "MainCamera", else the first enabled camera. It is found again only when a camera is
    /// enabled or disabled, so a tag changed on an enabled camera counts from its next enable.
    /// </summary>
    public static Camera? main
    {
        get
        {
            var set = s_enabled.Value;
            if (set.Stale)
            {
                set.Main = null;
                for (var i = 0; i < set.List.Count && set.Main is null; i++)
                    if (set.List[i].SceneObject.Tag == "MainCamera") set.Main = set.List[i];
                set.Main ??= set.List.Count > 0 ? set.List[0] : null;
                set.Stale = false;
            }
            return set.Main;
        }
    }

    /// <summary>Fills the list with the enabled cameras, in the order they were enabled.</summary>
    public static void CopyEnabled(List<Camera> into)
    {
        into.Clear();
        into.AddRange(s_enabled.Value.List);
    }

    protected internal override void OnEnable()
    {
        var set = s_enabled.Value;
        set.List.Add(this);
        set.Stale = true;
    }

    protected internal override void OnDisable()
    {
        var set = s_enabled.Value;
        set.List.Remove(this);
        set.Stale = true;
    }

    /// <summary>The run's enabled cameras and the main one found among them.</summary>
    private sealed class CameraSet
    {
        public readonly List<Camera> List = new();
        public Camera? Main;
        public bool Stale = true;
    }

    public float Aspect => Screen.width / (float)Math.Max(1, Screen.height);

    /// <summary>World to camera space; the camera looks along its +z, so view space keeps z as the distance.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            if (viewOverride is { } v) return v;
            var t = Transform;
            var view = Matrix4x4.CreateLookAtLeftHanded(t.Position, t.Position + t.Forward, t.Up);
            if (viewOffsetPosition == Vector3.Zero && viewOffsetRotation.IsIdentity) return view;
            return view * Matrix4x4.CreateFromQuaternion(viewOffsetRotation) * Matrix4x4.CreateTranslation(viewOffsetPosition);
        }
    }

    public Matrix4x4 ProjectionMatrix => orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(orthographicSize * 2 * Aspect, orthographicSize * 2, nearClipPlane, farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fieldOfView * Angles.DEG, Aspect, nearClipPlane, farClipPlane);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1), ProjectionMatrix);
        var w = clip.W == 0 ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix, out var inv);
        var ndc = new Vector2(viewport.X * 2 - 1, viewport.Y * 2 - 1);
        // Find the clip-space depth that lands at the asked distance along the view.
        var near = Unproject(inv, ndc, 0f);
        var far = Unproject(inv, ndc, 1f);
        var nearDist = Vector3.Transform(near, ViewMatrix).Z;
        var farDist = Vector3.Transform(far, ViewMatrix).Z;
        var t = Math.Abs(farDist - nearDist) < 1e-6f ? 0 : (viewport.Z - nearDist) / (farDist - nearDist);
        return Vector3.Lerp(near, far, t);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.width, screen.Y / Screen.height, screen.Z));

    /// <summary>The ray through a screen point, for picking.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
    {
        var a = ScreenToWorldPoint(new Vector3(screen, nearClipPlane));
        var b = ScreenToWorldPoint(new Vector3(screen, farClipPlane));
        return (a, Vector3.Normalize(b - a));
    }

    private static Vector3 Unproject(Matrix4x4 inv, Vector2 ndc, float z)
    {
        var p = Vector4.Transform(new Vector4(ndc, z, 1), inv);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
