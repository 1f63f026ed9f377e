/*
 * Stores position, rotation and scale relative to the parent and derives the world values from the
 * chain of parents. The world matrix is cached and rebuilt on the first read after a change, while
 * world rotation and lossy scale are worked out on each read. Changes to the local values or the
 * parent go through MarkDirty, which reaches the whole subtree. SetParent also keeps the child
 * lists, the scene's roots and the Scene of each descendant in step, then tells the world about
 * changed order and activity.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Place, turn and size of a scene object relative to its parent. x points right, y up, z away from the viewer;
/// Euler angles are degrees applied z, then x, then y.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    /// <summary>
    /// Set by Attach from the SceneObject constructor; until then Name, Find on a parent and
    /// SetParent have no owner to work with.
    /// </summary>
    public SceneObject SceneObject { get; private set; } = null!;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform or an ancestor; caches compare it.</summary>
    public int Version { get; private set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    public string Name => SceneObject.Name;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            // Setting an equal value leaves Version alone and does not call the hook, so caches
            // that compare Version stay valid.
            if (_localPosition == value) return;
            _localPosition = value;
            MarkDirty();
            OnLocalPositionSet();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalizing keeps rounding errors from building up over repeated turns. There is no
            // equality test here, so setting the same rotation still bumps Version.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost matrix applies first: scale, turn,
    /// then move. With scale 2, no turn and position (5,0,0), the point (1,0,0) becomes (7,0,0).
    /// </summary>
    public Matrix4x4 LocalMatrix => Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Reading the parent's property refreshes its cache too, so one read cleans every
                // dirty ancestor on the way up.
                _localToWorld = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted anew on each read. A matrix without an inverse, as when one scale axis is 0, gives
    /// the identity, so InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Goes through LocalPosition to keep its equality test and hook. Under an unturned,
        // unscaled parent at (10,0,0), setting (12,0,0) stores (2,0,0).
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    /// <summary>Lets a kind of transform that derives its position from other fields follow a direct move.</summary>
    protected virtual void OnLocalPositionSet() { }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : _localRotation * Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value * Quaternion.Inverse(Parent.Rotation);
    }

    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>
    /// Multiplies axis by axis and ignores the turns between levels, so it is only approximate
    /// where a turned child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>
    /// Moves along the world axes, whatever way the object is turned.
    /// </summary>
    public void Translate(Vector3 by) => Position += by;

    public int SiblingIndex
    {
        // A root takes its index from the scene's root list, and a root without a scene gives 0.
        get => Parent?._children.IndexOf(this) ?? SceneObject.Scene?.RootIndex(SceneObject) ?? 0;
        set
        {
            if (Parent is null) return;
            var list = Parent._children;
            list.Remove(this);
            // The clamp uses the count after removal: among three children, asking for 5 inserts
            // at 2, the last place. Roots never get here, so setting their index has no effect.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            SceneObject.World.HierarchyOrderChanged();
        }
    }

    /// <summary>
    /// Follows a path such as "arm/hand" one level of direct children at a time. The first child
    /// with a matching name is taken without going back, so a later sibling of the same name is not
    /// searched.
    /// </summary>
    public Transform? Find(string name)
    {
        var parts = name.Split('/');
        var at = this;
        foreach (var part in parts)
        {
            Transform? next = null;
            foreach (var c in at._children)
                if (c.Name == part) { next = c; break; }
            if (next is null) return null;
            at = next;
        }
        return at;
    }

    /// <summary>
    /// A transform counts as a child of itself, which is how SetParent also refuses an object as
    /// its own parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent is not null && parent.IsChildOf(this)) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        // These derive from the current parent chain, so they must be read before the links
        // change.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        if (Parent is not null) Parent._children.Remove(this);
        else SceneObject.Scene?.RemoveRoot(SceneObject);

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SceneObject.Scene = parent.SceneObject.Scene;
        }
        else
        {
            // An object taken out of its parent joins the world's scene for new objects, which
            // need not be the scene it was in.
            SceneObject.Scene = SceneObject.World.NewObjectScene;
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        SetSceneRecursive(this, SceneObject.Scene);
        // Needed even when no local value changes, since the cached matrices of the whole subtree
        // still include the old parent.
        MarkDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides the old lossy scale by the new parent's: 6 under a parent of 3 gives 2. A
            // parent axis of 0 cannot be divided out, so the value is kept as it is.
            LocalScale = new Vector3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }
        OnParentChanged();
        SceneObject.World.HierarchyOrderChanged();
        // The object's own flag has not changed, but its new ancestors may switch it on or off, as
        // when an active object moves under an inactive one.
        if (wasActive != SceneObject.ActiveInHierarchy) SceneObject.World.HierarchyActivationChanged(SceneObject);

        static float Div(float a, float b) => b == 0 ? a : a / b;
    }

    private static void SetSceneRecursive(Transform t, Scene? scene)
    {
        t.SceneObject.Scene = scene;
        foreach (var c in t._children) SetSceneRecursive(c, scene);
    }

    /// <summary>
    /// Cuts the link both ways for an object being destroyed. Scene, cached matrix and world
    /// notifications are left alone, so a living object has to move through SetParent.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent is not null) Parent._children.Remove(this);
        Parent = null;
    }

    protected virtual void OnParentChanged() { }

    protected void MarkDirty()
    {
        Version++;
        _dirty = true;
        // Children that are already dirty are visited as well; stopping at them would leave their
        // Version unchanged and hide this change from caches.
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }
}
