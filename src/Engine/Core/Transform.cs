/*
 * Keeps a tree of poses, each stored as local position, rotation and scale, and derives world
 * values on demand. Local setters only mark the pose dirty; reading LocalToWorld runs Refresh,
 * which climbs to the root and rebuilds each matrix whose own values or parent stamp changed.
 * World setters convert into the parent's space and store the result locally, and SetParent uses
 * them to restore the pose after relinking.
 */
using System.Numerics;

namespace Isolane.Engine.Core;

/// <summary>
/// Position, rotation and scale relative to the parent. World values are derived and cached; a change
/// anywhere up the chain invalidates the cache lazily, so moving a parent of many children is cheap.
/// Coordinates: y up, +z away from the camera's start (left-handed, as the level data is written).
/// </summary>
public sealed class Transform : EngineObject
{
    /// <summary>
    /// One counter serves all transforms, so no two rebuilds share a stamp and a changed parent
    /// shows by inequality alone.
    /// </summary>
    private static long _stampSource;

    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private long _worldStamp;
    /// <summary>
    /// The parent's stamp that _world was built with. Stamps start at 0 and only grow, so -1
    /// matches none and forces a rebuild.
    /// </summary>
    private long _parentStampSeen = -1;
    private bool _localDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public override bool IsDestroyed => GameObject.IsDestroyed;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; _localDirty = true; }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; _localDirty = true; }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; _localDirty = true; }
    }

    /// <summary>Local rotation as Euler angles in degrees, applied z, then x, then y.</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEulerDegrees(_localRotation);
        set => LocalRotation = MathUtil.FromEulerDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Brings the world point into the parent's space: under an unrotated, unscaled parent at x
        // = 10, setting x = 12 stores a local x of 2.
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Inverse(Parent.LocalToWorld));
    }

    public Quaternion Rotation
    {
        // Multiplies quaternions up the chain instead of reading the matrix, so scale has no
        // effect. The right-hand factor applies first: local, then parent.
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathUtil.ToEulerDegrees(Rotation);
        set => Rotation = MathUtil.FromEulerDegrees(value);
    }

    /// <summary>The scale along each local axis after every parent's scale (exact without skew).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? GameObject.RootIndex;
        set
        {
            if (Parent is null)
            {
                GameObject.SetRootIndex(value);
                return;
            }

            // Removing first makes Count the last valid insert position. With A, B, C, setting A
            // to 2 or to int.MaxValue gives B, C, A.
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, Inverse(LocalToWorld));

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Head").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                // The first child with the name wins; if the rest of the path is not below it, a
                // later sibling of the same name is not tried.
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// A transform counts as its own child, which lets SetParent refuse self-parenting with the
    /// same check as a cycle.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Re-parents this transform. With <paramref name="keepWorld"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        }

        // An object already in a scene may only go under a parent of that scene. Throwing before
        // any change leaves the tree intact.
        var targetScene = parent?.GameObject.Scene;
        if (GameObject.Scene is not null && parent is not null && targetScene != GameObject.Scene)
        {
            throw new InvalidOperationException($"'{GameObject.Name}' cannot move out of its scene; destroy it instead.");
        }

        var wasActive = GameObject.ActiveInHierarchy;
        // Captured before relinking, since these values are read through Parent and would answer
        // for the new one afterwards.
        var wasRoot = Parent is null;
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        _parentStampSeen = -1;
        // Needed when the new parent is null: Refresh then looks at this flag alone and would keep
        // the matrix built under the old parent.
        _localDirty = true;

        if (keepWorld)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }

        GameObject.OnParentChanged(wasRoot, wasActive);
    }

    internal void CopyLocalFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        _localDirty = true;
    }

    internal void DetachChildForDestroy(Transform child) => _children.Remove(child);

    private void Refresh()
    {
        if (Parent is null)
        {
            if (_localDirty)
            {
                _world = LocalMatrix();
                _localDirty = false;
                _worldStamp = Interlocked.Increment(ref _stampSource);
            }

            return;
        }

        // The parent must be current first, or its old stamp would hide a change higher up. If it
        // rebuilds at stamp 6 while this one last saw 5, this one rebuilds too and takes a new
        // stamp for its own children to notice.
        Parent.Refresh();
        if (_localDirty || _parentStampSeen != Parent._worldStamp)
        {
            _world = LocalMatrix() * Parent._world;
            _parentStampSeen = Parent._worldStamp;
            _localDirty = false;
            _worldStamp = Interlocked.Increment(ref _stampSource);
        }
    }

    /// <summary>
    /// Row-vector order: scale, rotate, then translate, so the offset is not scaled or turned by
    /// the transform's own values.
    /// </summary>
    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>
    /// A zero scale on an axis leaves no inverse; the identity then passes points through
    /// unchanged.
    /// </summary>
    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>
    /// World scale 2 under parent scale 4 gives 0.5; a zero parent scale gives 0 instead of
    /// infinity or NaN.
    /// </summary>
    private static float SafeDivide(float a, float b) => b == 0f ? 0f : a / b;
}
