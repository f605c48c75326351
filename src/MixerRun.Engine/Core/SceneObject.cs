/*
 * Keeps a tree of objects whose world transforms are worked out on demand. A setter stores the
 * local value and marks the object and its subtree dirty; the next world read rebuilds the matrix
 * and rotation from the parent chain and caches them. Changes of parent, activity or components
 * are passed on to the owning scene, a shown object's tag change goes to its tracker, and a moved
 * object with static colliders queues itself with the physics. Without a scene those notices are
 * skipped, and the object works as plain data. The raw methods near the end bypass these notices.
 */
using System.Numerics;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Core;

/// <summary>
/// A node of a scene: name, one tag, a layer, a parent, children, a local transform, components and an
/// active flag. "Shown" means <see cref="ActiveInHierarchy"/>. An object without a scene is a template:
/// never ticked, never found by lookups, only copied.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> _children = new();
    readonly List<Component> _components = new();
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    Matrix4x4 _world = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true, so the identity values in the two world caches are replaced before they can be
    /// read.
    /// </summary>
    bool _worldDirty = true;
    string _tag = "Untagged";

    public SceneObject(string name) { Name = name; }

    public string Name { get; set; }
    public int Layer { get; set; }
    public Scene? Scene { get; internal set; }
    public SceneObject? Parent { get; private set; }
    /// <summary>
    /// A live view, not a copy: reparenting a child inside a foreach over this list makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsTemplate => Scene == null;

    /// <summary>Set by the physics layer when this object (or an ancestor) owns a body that follows the transform.</summary>
    internal int TransformVersion { get; private set; }

    /// <summary>Static colliders of this object registered in its scene's physics; while any are, moves are reported.</summary>
    internal int StaticColliderCount;
    /// <summary>In the physics world's list of moved statics, waiting for the next step.</summary>
    internal bool StaticMoveQueued;

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            bool tracked = ActiveInHierarchy && Scene != null;
            // The tracker finds its list through the current Tag, so the removal must come before
            // the field changes and the addition after it. Swapped, the object would stay listed
            // under its old tag.
            if (tracked) Scene!.Tracker.RemoveTag(this);
            _tag = value;
            if (tracked) Scene!.Tracker.AddTag(this);
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    // ---- hierarchy ----

    public SceneObject AddChild(SceneObject child)
    {
        child.SetParent(this);
        return child;
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null = scene root), keeping its local transform.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent) return;
        // Walks up from the new parent before anything is changed, so a refused move leaves the
        // tree intact. Passing the object itself is refused too.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        // With a null parent, or one without a scene, this falls back to the object's own scene.
        // It stays null only when neither side has one, and then no root list is touched.
        var scene = parent?.Scene ?? Scene;
        if (Parent != null) Parent._children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else scene?.AddRoot(this);
        // The local values stay, so the world pose follows the new parent: local (1,0,0) under an
        // unrotated, unscaled parent at (5,0,0) lands at (6,0,0).
        MarkWorldDirty();
        if (scene != null) scene.Reconcile(this);
    }

    /// <summary>A child by name, or a descendant by a "A/B/C" path.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            // For "A/B" the first pass takes characters 0 to 1 ("A") and moves start to 2; the
            // second finds no slash, takes "B" and returns. An empty segment, as after a trailing
            // slash, matches only a child whose name is empty.
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            SceneObject? next = null;
            var span = path.AsSpan(start, end - start);
            // Among children with the same name the first one added wins, hidden or not. A segment
            // without a match leaves null, which ends the walk.
            foreach (var c in current._children)
                if (span.SequenceEqual(c.Name)) { next = c; break; }
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    /// <summary>The first descendant (depth first, this object included) with the given name.</summary>
    public SceneObject? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
        {
            var hit = c.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Rebuilt up to the root on each read. It includes the root's own name, which Find must not be
    /// given when called on that root.
    /// </summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>
    /// An object counts as its own descendant here.
    /// </summary>
    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = this; p != null; p = p.Parent) if (p == ancestor) return true;
        return false;
    }

    // ---- show / hide ----

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        Scene?.Reconcile(this);
    }

    /// <summary>
    /// Leaves ActiveSelf out, so a caller must combine the two. A root has no parent to ask and
    /// counts as active while it is in a scene and not destroyed.
    /// </summary>
    internal bool ParentActive => Parent == null ? Scene != null && !IsDestroyed : Parent.ActiveInHierarchy;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T c) where T : Component
    {
        if (c.Owner != null) throw new InvalidOperationException("component already attached");
        c.Owner = this;
        // Listed before the scene is told, so the scene's handler already finds the component on
        // its owner.
        _components.Add(c);
        Scene?.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Unlike AddComponent, neither checks for an earlier owner nor tells the scene.
    /// </summary>
    internal void AttachClonedComponent(Component c)
    {
        c.Owner = this;
        _components.Add(c);
    }

    /// <summary>
    /// Returns the earliest added match. T may be an interface or base class, and hidden objects
    /// answer too.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Path}' has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        // A hidden object ends the search for its whole branch. Templates are never shown, so the
        // scene test lets them be searched regardless.
        if (!includeHidden && !ActiveInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var hit = child.GetComponentInChildren<T>(includeHidden);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing the list, parents before their children.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy && Scene != null) return;
        foreach (var c in _components) if (c is T t) into.Add(t);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeHidden);
    }

    /// <summary>
    /// Starts with this object and does not skip hidden ones.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var p = this; p != null; p = p.Parent)
        {
            var hit = p.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    // ---- transform ----

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkWorldDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        // Angles are derived from the quaternion, not remembered: -30 about Y reads back as about
        // 330, and (100,0,0) as about (80,180,180), the same rotation.
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld { get { EnsureWorld(); return _world; } }

    public Vector3 Position
    {
        get { EnsureWorld(); return _world.Translation; }
        set
        {
            if (Parent == null) LocalPosition = value;
            else
            {
                // Undoes the parent's transform, which must be invertible. With a parent at
                // (5,0,0) scaled by 2 and unrotated, world (9,0,0) becomes local (2,0,0).
                Matrix4x4.Invert(Parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get { EnsureWorld(); return _worldRotation; }
        // World rotation is parent times local, so the parent's inverse goes on the left: under a
        // parent yawed 90 degrees, a world yaw of 120 is stored as 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale along the object's own axes, assuming no skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        // Position is solved against the parent alone, so the rotation just set does not shift it.
        Rotation = rotation;
        Position = position;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>
    /// Only rotates: scale and translation, which TransformPoint applies, are left out.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var delta = Euler.ToQuaternion(eulerDegrees);
        // The right-hand factor acts first, so delta on the left turns about world axes and delta
        // on the right about the object's own.
        if (worldSpace) Rotation = delta * Rotation;
        else LocalRotation = _localRotation * delta;
    }

    /// <summary>
    /// A local delta is rotated but not scaled: on an object yawed 90 degrees, (0,0,1) moves it by
    /// (1,0,0) in world space.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    void MarkWorldDirty()
    {
        NoteMoved();
        // An object that is already dirty still notifies its direct children, so their versions
        // and static queues register this move too.
        if (_worldDirty) { foreach (var c in _children) c.MarkWorldDirtyFromParent(); return; }
        _worldDirty = true;
        foreach (var c in _children) c.MarkWorldDirtyFromParent();
    }

    void MarkWorldDirtyFromParent()
    {
        NoteMoved();
        // Holds because EnsureWorld cleans a parent before its child, so a clean object never sits
        // under a dirty one.
        if (_worldDirty) return; // its children are already dirty
        _worldDirty = true;
        foreach (var c in _children) c.MarkWorldDirtyFromParent();
    }

    // Descendants skipped by the early return above are still dirty from an earlier move, which already
    // queued their statics: a static is placed by reading its transform, and that makes it clean.
    void NoteMoved()
    {
        // Counts notices rather than real changes: assigning the same position again also raises
        // it.
        TransformVersion++;
        // The flag keeps an object from being queued twice; nothing in this class resets it.
        if (StaticColliderCount == 0 || StaticMoveQueued || Scene == null) return;
        StaticMoveQueued = true;
        Scene.Physics.QueueMovedStatic(this);
    }

    void EnsureWorld()
    {
        if (!_worldDirty) return;
        // Row-vector order, scale first and translation last. With scale 2, yaw 90 and position
        // (0,0,5), the point (1,0,0) goes to (2,0,0), (0,0,-2), then (0,0,3).
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            // Matrices compose child first, quaternions parent first. Reading the parent's
            // properties refreshes its own cache on the way up.
            _world = local * Parent.LocalToWorld;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>Copies the local transform, flags and tag of another object (used when spawning).</summary>
    internal void CopyHeaderFrom(SceneObject src)
    {
        // Writes fields directly, so neither tracker, scene nor physics hears of it, and children
        // are not marked dirty. It therefore suits an object not yet shown. The name is not
        // copied.
        _tag = src._tag;
        Layer = src.Layer;
        ActiveSelf = src.ActiveSelf;
        _localPosition = src._localPosition;
        _localRotation = src._localRotation;
        _localScale = src._localScale;
        _worldDirty = true;
    }

    /// <summary>
    /// Has no cycle check, root-list update or Reconcile, and does not mark the child dirty; a
    /// newly made child already is.
    /// </summary>
    internal void AddChildRaw(SceneObject child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    /// <summary>
    /// Leaves Scene, the scene's root list and the cached world transform as they were.
    /// </summary>
    internal void DetachRaw()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Path;
}
