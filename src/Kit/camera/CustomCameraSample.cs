using System.Numerics;
using Platform.Core;
using Platform.Mathematics;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// The smallest race camera: a damped chase view behind its target, nothing else. It shows how a
/// scene can bring its own camera; it keeps no list of targets and ignores the countdown, the
/// start-up animation and the input bindings.
/// </summary>
public sealed class CustomCameraSample : Behaviour, ITavikCamera
{
    /// <summary>The transform followed.</summary>
    public Transform? target;

    /// <summary>Distance behind the target, in metres.</summary>
    public float distance = 5f;

    /// <summary>Height above the target, in metres.</summary>
    public float height = 2f;

    /// <summary>How fast the camera's height follows the target's.</summary>
    public float heightDamping = 3f;

    /// <summary>How fast the camera's heading follows the target's.</summary>
    public float rotationDamping = 3f;

    /// <inheritdoc/>
    public Transform? TargetVehicle
    {
        set => target = value;
    }

    /// <inheritdoc/>
    public List<Transform>? TargetObjects
    {
        get => null;
        set { }
    }

    /// <inheritdoc/>
    public bool IsStartupAnimationEnabled
    {
        set { }
    }

    /// <inheritdoc/>
    public int CurrentCount
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraChange
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraBack
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraLeft
    {
        set { }
    }

    /// <inheritdoc/>
    public string ControlBindingCameraRight
    {
        set { }
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (target == null)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        // The drawn pose, not the simulated one: a car moves in physics steps, and a camera that
        // followed those would jump with them while the car itself is drawn gliding.
        var targetPosition = target.DrawnPosition;
        var wantedAngle = Rotation.ToEuler(target.DrawnRotation).Y;
        var wantedHeight = targetPosition.Y + height;
        var angle = Rotation.LerpAngle(Transform.EulerAngles.Y, wantedAngle, rotationDamping * deltaTime);
        var currentHeight = Transform.Position.Y;
        var newHeight = currentHeight + ((wantedHeight - currentHeight) * Math.Clamp(heightDamping * deltaTime, 0f, 1f));
        var position = targetPosition - (Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, angle, 0f)) * distance);
        position.Y = newHeight;
        Transform.Position = position;
        Transform.LookAt(targetPosition);
    }
}
