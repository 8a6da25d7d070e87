using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// Makes a car without a computer driver (the player's) visible to the computer drivers: they
/// find it on the car's root like any rival and predict its path from its heading and speed.
/// </summary>
public sealed class Tavik_Racer_AI_Awareness : Behaviour, ITavikRacer
{
    public float CarSpeedKm;
    public Transform? myTransform;
    public bool DrawCollisonGizmo = true;
    public float DedectionRadius = 2f;

    private RigidBody? m_Body;

    /// <summary>The speed in km/h, measured every frame; the drivers cannot set it.</summary>
    public float Speed
    {
        get => CarSpeedKm;
        set { }
    }

    /// <inheritdoc/>
    public Vector3 Position => Watched.Position;

    /// <inheritdoc/>
    public Transform CachedTransform => Transform;

    /// <inheritdoc/>
    public SceneObject CachedGameObject => SceneObject;

    /// <inheritdoc/>
    public eAIRoadPosition CurrentRoadPosition => eAIRoadPosition.UnKnown;

    /// <summary>The car's heading times its speed in km/h, as the computer drivers report their own.</summary>
    public Vector3 Velocity => Watched.Forward * CarSpeedKm;

    /// <inheritdoc/>
    public float EscapeDistance => 0f;

    private Transform Watched => myTransform ?? Transform;

    /// <inheritdoc/>
    protected override void OnCreated() => myTransform ??= Transform;

    /// <inheritdoc/>
    protected override void OnStart() => m_Body = GetComponent<RigidBody>();

    /// <inheritdoc/>
    protected override void OnUpdate() => CarSpeedKm = RacerSpeed.Kmh(m_Body);
}
