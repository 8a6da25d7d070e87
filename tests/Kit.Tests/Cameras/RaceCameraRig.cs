/*
 * Builds the small scene the race camera tests share: an engine, a car with a collider and body, a
 * target on the car, and a camera object carrying both the lens and the race camera. The
 * constructor finishes the scene before any frame runs, so a test can still change settings or
 * speed before the first call to Run. The rig owns the engine, and disposing the rig disposes it.
 */
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;

namespace Kit.Tests.Cameras;

/// <summary>
/// A car body without gravity (so it keeps the speed it is given) with a camera target, optionally
/// camera points under "_CameraLocations", and a race camera following the target.
/// </summary>
internal sealed class RaceCameraRig : IDisposable
{
    public const float Frame = 0.02f;

    public RaceCameraRig(float heading = 0f, int points = 0, bool backPoint = false, bool interpolated = false)
    {
        Engine.Physics.Gravity = Vector3.Zero;
        Car = Engine.CreateObject("car");
        Car.Transform.SetPositionAndRotation(new Vector3(10f, 0f, -4f), Rotation.Euler(0f, heading, 0f));
        Car.AddComponent<BoxCollider>();
        Body = Car.AddComponent<RigidBody>();
        Body.Interpolated = interpolated;
        Target = Child(Car, SceneContract.CameraTargetObject, new Vector3(0f, 1f, 0f)).Transform;
        // The locations object is made only when a point is wanted, so the default rig has a car
        // without one.
        if (points > 0 || backPoint)
        {
            var locations = Child(Car, SceneContract.CameraLocationsObject, Vector3.Zero);
            for (var i = 0; i < points; i++)
            {
                // Each point is 1 higher and 3 further back than the last: point 0 is at height
                // 1.2 and Z 0.5 with a field of view of 50, point 1 at 2.2 and -2.5 with 55.
                var point = Child(locations, "Point" + i, new Vector3(0f, 1.2f + i, 0.5f - (3f * i)));
                point.AddComponent<Tavik_CameraPositionHelper>().FieldOfValue = 50f + (5f * i);
            }

            if (backPoint)
            {
                Child(locations, "Back", new Vector3(0f, 1.2f, -1f)).AddComponent<Tavik_CameraPositionHelper>().BackCamera = true;
            }
        }

        var cameraObject = Engine.CreateObject("_RaceCamera");
        Lens = cameraObject.AddComponent<Camera>();
        Camera = cameraObject.AddComponent<Race_Camera>();
        Camera.TargetVehicle = Target;
    }

    public Engine Engine { get; } = new();

    public SceneObject Car { get; }

    public RigidBody Body { get; }

    public Transform Target { get; }

    public Camera Lens { get; }

    public Race_Camera Camera { get; }

    /// <summary>Drives the car straight ahead at <paramref name="kilometresPerHour"/>.</summary>
    public void Drive(float kilometresPerHour) => Body.Velocity = Car.Transform.Forward * (kilometresPerHour / 3.6f);

    /// <summary>
    /// Advances by a count of frames, not by time: 50 frames at the default length make one second.
    /// </summary>
    public void Run(int frames, float frame = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(frame);
        }
    }

    public void Dispose() => Engine.Dispose();

    private SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
