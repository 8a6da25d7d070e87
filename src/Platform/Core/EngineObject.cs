namespace Platform.Core;

/// <summary>
/// Base of everything the engine can destroy: scene objects, components and assets. A destroyed
/// object compares equal to <c>null</c> and converts to <c>false</c>, so code that keeps references
/// across frames can test them with <c>== null</c> or <c>if (obj)</c>. Note that <c>is null</c> and
/// <c>?.</c> bypass these operators and only see real nulls.
/// </summary>
public abstract class EngineObject
{
    private string m_Name;

    /// <summary>Creates a live object with a name.</summary>
    protected EngineObject(string name)
    {
        m_Name = name ?? string.Empty;
    }

    /// <summary>The object's name.</summary>
    public virtual string Name
    {
        get => m_Name;
        set => m_Name = value ?? string.Empty;
    }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Marks the object destroyed; references to it test as absent from now on.</summary>
    private protected void MarkDestroyed() => IsAlive = false;

    /// <summary>Releases what an asset holds (meshes, textures, sounds); called once when it is destroyed.</summary>
    protected virtual void OnAssetDestroyed()
    {
    }

    internal void DestroyAsset()
    {
        OnAssetDestroyed();
        MarkDestroyed();
    }

    /// <summary>True when <paramref name="obj"/> is a live object.</summary>
    public static implicit operator bool(EngineObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>Equality that treats a destroyed object as null.</summary>
    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        var leftAlive = left is not null && left.IsAlive;
        var rightAlive = right is not null && right.IsAlive;
        return leftAlive && rightAlive ? ReferenceEquals(left, right) : leftAlive == rightAlive;
    }

    /// <summary>Inequality that treats a destroyed object as null.</summary>
    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>
    /// Identity: an object equals only itself (and, once destroyed, null). Collections use this, so
    /// removing one destroyed object from a list never removes another.
    /// </summary>
    public override bool Equals(object? obj) => obj is null ? !IsAlive : ReferenceEquals(this, obj);

    /// <inheritdoc/>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <inheritdoc/>
    public override string ToString() => m_Name;
}
