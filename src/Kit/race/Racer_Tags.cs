using System.Numerics;
using Platform.Core;

namespace Tavik.Racers;

/// <summary>
/// Keeps a car's floating name-and-place tag turned the way the race camera looks, after every
/// update, so that its text reads straight on the screen however the car is turned. The car's
/// <see cref="Racer_Register"/> fills the tag's labels and hides the tag on the player's car.
/// </summary>
public sealed class Racer_Tags : Behaviour
{
    /// <summary>The race camera's object "_RaceCamera", found before the first frame; without it the tag keeps its orientation.</summary>
    public SceneObject? GameCamera;

    /// <inheritdoc/>
    protected override void OnStart() => GameCamera = Engine.FindObject(SceneContract.RaceCameraObject);

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (GameCamera == null)
        {
            return;
        }

        // Facing the camera's direction rather than the camera itself keeps every tag parallel to the
        // screen, so tags at the screen's edges are not skewed.
        var cameraForward = Vector3.Transform(Vector3.UnitZ, GameCamera.Transform.Rotation);
        Transform.LookAt(Transform.Position + cameraForward);
    }
}
