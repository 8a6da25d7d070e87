namespace Platform.Core;

public sealed partial class Transform
{
    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => m_Children[index];

    /// <summary>The direct child called <paramref name="name"/> (inactive ones included), or null.</summary>
    public Transform? Find(string name)
    {
        foreach (var child in m_Children)
        {
            if (child.SceneObject.IsAlive && string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.m_Parent)
        {
            if (ReferenceEquals(current, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (null: to the scene's roots), keeping its world pose.</summary>
    public void SetParent(Transform? parent) => SetParent(parent, worldPositionStays: true);

    /// <summary>Moves this transform under <paramref name="parent"/>; keeps the world pose or, when <paramref name="worldPositionStays"/> is false, the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (ReferenceEquals(parent, m_Parent))
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"\"{Name}\" cannot be put under its own descendant \"{parent.Name}\".");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        Detach();
        m_Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene?.AddRoot(this);
        }
        else
        {
            parent.m_Children.Add(this);
            SceneObject.Engine.Lifecycle.MoveToScene(SceneObject, parent.SceneObject.Scene);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? System.Numerics.Vector3.One;
            m_LocalScale = new System.Numerics.Vector3(
                SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            m_LocalRotation = parent is null ? rotation : System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(parent.Rotation) * rotation);
            m_LocalPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }

        Invalidate();
        if (wasActive != SceneObject.ActiveInHierarchy)
        {
            SceneObject.Engine.Lifecycle.OnActiveInHierarchyChanged(SceneObject, SceneObject.ActiveInHierarchy);
        }
    }

    /// <summary>The position of this transform among its siblings.</summary>
    public int GetSiblingIndex() => Siblings?.IndexOf(this) ?? 0;

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings; an index past the end puts it last, a negative one first.</summary>
    public void SetSiblingIndex(int index)
    {
        var siblings = Siblings;
        if (siblings is null)
        {
            return;
        }

        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Moves this transform after all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this transform before all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hangs a transform that is not yet in any scene under <paramref name="parent"/>, keeping its local pose; used while copying.</summary>
    internal void SetParentDetached(Transform parent)
    {
        m_Parent = parent;
        parent.m_Children.Add(this);
        Invalidate();
    }

    /// <summary>Takes this transform out of its parent's or scene's list.</summary>
    internal void Detach()
    {
        if (m_Parent is not null)
        {
            m_Parent.m_Children.Remove(this);
            m_Parent = null;
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(this);
        }
    }

    private List<Transform>? Siblings => m_Parent is not null ? m_Parent.m_Children : SceneObject.Scene?.RootList;

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
