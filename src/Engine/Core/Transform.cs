using System.Numerics;

namespace Engine;

public enum Space { World, Self }

/// <summary>
/// Placement of an object and its place in the hierarchy. y is up, +z forward, +x right; a positive yaw turns
/// +z toward +x. Setting a parent keeps the world placement by default.
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private readonly List<Transform> children = new();

    internal List<Transform> ChildList => children;

    public Transform? parent { get => parentTransform; set => SetParent(value, true); }
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform root { get { var t = this; while (t.parentTransform is not null) t = t.parentTransform; return t; } }
    public bool hasChanged { get; set; }

    public Vector3 localPosition { get => localPos; set { localPos = value; Changed(); } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Changed(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }
    public Vector3 localEulerAngles { get => Quat.ToEuler(localRot); set => localRotation = Quat.Euler(value); }

    public Vector3 position
    {
        get { WorldPlacement(out var p, out _, out _); return p; }
        set { localPos = parentTransform is null ? value : parentTransform.InverseTransformPoint(value); Changed(); }
    }

    public Quaternion rotation
    {
        get { WorldPlacement(out _, out var r, out _); return r; }
        set { localRot = Quaternion.Normalize(parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value); Changed(); }
    }

    public Vector3 eulerAngles { get => Quat.ToEuler(rotation); set => rotation = Quat.Euler(value); }

    public Vector3 lossyScale { get { WorldPlacement(out _, out _, out var s); return s; } }

    /// <summary>
    /// World position, rotation and scale in one walk up the parents, so deep hierarchies cost one pass
    /// rather than one per level for each of the three.
    /// </summary>
    public void WorldPlacement(out Vector3 worldPosition, out Quaternion worldRotation, out Vector3 worldScale)
    {
        worldPosition = localPos;
        worldRotation = localRot;
        worldScale = localScl;
        for (var p = parentTransform; p is not null; p = p.parentTransform)
        {
            worldPosition = p.localPos + Vector3.Transform(worldPosition * p.localScl, p.localRot);
            worldRotation = p.localRot * worldRotation;
            worldScale = p.localScl * worldScale;
        }
        if (parentTransform is not null) worldRotation = Quaternion.Normalize(worldRotation);
    }

    public Vector3 forward { get => Vector3.Transform(Vec3.Forward, rotation); set => rotation = Quat.LookRotation(value); }
    public Vector3 right => Vector3.Transform(Vec3.Right, rotation);
    public Vector3 up => Vector3.Transform(Vec3.Up, rotation);

    /// <summary>Row-vector matrix: a local point times this gives the world point.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parentTransform is null ? m : m * parentTransform.localToWorldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p)
    {
        WorldPlacement(out var pos, out var rot, out var scale);
        return pos + Vector3.Transform(p * scale, rot);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        WorldPlacement(out var pos, out var rot, out var s);
        var local = Vector3.Transform(p - pos, Quaternion.Inverse(rot));
        return new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
    }
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v)
    {
        WorldPlacement(out _, out var rot, out var scale);
        return Vector3.Transform(v * scale, rot);
    }
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { rotation = rot; position = pos; }

    public void Translate(Vector3 delta, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quat.Euler(eulers);
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quat.AngleAxis(degrees, axis);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vec3.Up);
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() > 1E-12f) rotation = Quat.LookRotation(dir, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.position);

    // Hierarchy --------------------------------------------------------------------------------

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentTransform) return;
        for (var p = newParent; p is not null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException("Cannot make an object a child of itself or of its descendant.");
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var go = gameObject;

        if (parentTransform is not null) parentTransform.children.Remove(this);
        else go.scene?.RemoveRoot(go);

        parentTransform = newParent;
        var newScene = newParent is null ? (go.scene ?? SceneManager.ActiveSceneOrDefault) : newParent.gameObject.scene;
        if (newParent is not null) newParent.children.Add(this);
        else newScene?.AddRoot(go);
        if (newParent is not null) go.SurvivesSceneLoad = false;

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        SetSceneRecursive(newScene);
        OnParentChanged();
        go.RefreshActive();
        Changed();
    }

    private void SetSceneRecursive(Scene? s)
    {
        gameObject.scene = s;
        foreach (var c in children) c.SetSceneRecursive(s);
    }

    internal void DetachFromParentOnDestroy()
    {
        parentTransform?.children.Remove(this);
        parentTransform = null;
    }

    public int GetSiblingIndex()
        => parentTransform?.children.IndexOf(this) ?? gameObject.scene?.RootIndex(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null) { gameObject.scene?.MoveRoot(gameObject, index); return; }
        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        parentTransform.OnChildrenReordered();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by name or by a "a/b/c" path of child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.gameObject.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        for (var i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    protected virtual void OnParentChanged() { }
    protected virtual void OnChildrenReordered() { }
    protected virtual void OnTransformChanged() { }

    private void Changed() { hasChanged = true; OnTransformChanged(); }

    internal virtual void CopyFrom(Transform other)
    {
        localPos = other.localPos; localRot = other.localRot; localScl = other.localScl;
        parentTransform = other.parentTransform;
        if (parentTransform is not null)
        {
            var i = parentTransform.children.IndexOf(other);
            if (i >= 0) parentTransform.children[i] = this;
        }
        children.AddRange(other.children);
        foreach (var c in children) c.parentTransform = this;
        other.children.Clear();
    }

    /// <summary>Copies local placement (and layout, for rect transforms) without touching the hierarchy.</summary>
    internal virtual void CopyPlacementFrom(Transform other) { localPos = other.localPos; localRot = other.localRot; localScl = other.localScl; }
    internal void AppendChildRaw(Transform child) { children.Add(child); child.parentTransform = this; }
}
