using System.Numerics;

namespace Brickfall.Engine.Core;

/// <summary>
/// Position, rotation (degrees, counter-clockwise) and scale of a scene object, relative to its parent,
/// with the ordered list of its children. World values are derived from the parent chain and cached.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject gameObject) => this.gameObject = gameObject;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Counts every change of this transform's world placement; lets followers skip unchanged frames.</summary>
    public int Version { get; private set; }

    public Vector2 localPosition
    {
        get => _localPosition;
        set { if (_localPosition == value) return; _localPosition = value; MarkDirty(); }
    }

    public float localRotation
    {
        get => _localRotation;
        set { if (_localRotation == value) return; _localRotation = value; MarkDirty(); }
    }

    public Vector2 localScale
    {
        get => _localScale;
        set { if (_localScale == value) return; _localScale = value; MarkDirty(); }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale) *
        Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f) *
        Matrix3x2.CreateTranslation(localPosition);

    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                localToWorld = parent == null ? LocalMatrix : LocalMatrix * parent.localToWorldMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix3x2 worldToLocalMatrix =>
        Matrix3x2.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;

    public Vector2 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>The product of the scales up the parent chain (exact when no parent is rotated against a non-uniform scale).</summary>
    public Vector2 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector2 right => TransformDirection(Vector2.UnitX);
    public Vector2 up => TransformDirection(Vector2.UnitY);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, localToWorldMatrix);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, worldToLocalMatrix);
    public Vector2 TransformVector(Vector2 local) => Vector2.TransformNormal(local, localToWorldMatrix);
    public Vector2 InverseTransformVector(Vector2 world) => Vector2.TransformNormal(world, worldToLocalMatrix);

    public Vector2 TransformDirection(Vector2 local)
    {
        var angle = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }

    /// <summary>Moves this transform under <paramref name="newParent"/> at the end of its child list.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own descendant");

        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        gameObject.OnParentChanged();

        if (worldPositionStays)
        {
            MarkDirty();
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent?.lossyScale ?? Vector2.One;
            localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
        }
        MarkDirty();
    }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.RootIndex();

    /// <summary>Moves this transform among its siblings (or, for a root, among its scene's roots): draw order follows.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            gameObject.scene.MoveRoot(gameObject, index);
        }
        else
        {
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        }
        gameObject.runtime.HierarchyChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The first direct child with this name, or a path "a/b" of names below this transform.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
                if (child.gameObject.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>This transform and everything below it, depth first in sibling order.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children.ToArray())
            foreach (var t in child.SelfAndDescendants())
                yield return t;
    }

    private void MarkDirty()
    {
        Version++;
        gameObject.MarkPhysicsDirty();
        if (worldDirty && children.Count == 0) return;
        worldDirty = true;
        foreach (var child in children) child.MarkDirty();
    }
}
