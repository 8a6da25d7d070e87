/*
 * Checks that Racer_Tags turns a car's tag to the view direction of the race camera, whatever the
 * car's own rotation. It uses a bare Engine instead of a race: a test creates a camera object,
 * TagOnCar builds a car with the tag as its child, and one RunFrame lets the tag turn. The camera
 * is found by its object name, so it is created before that frame.
 */
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Mathematics;
using Tavik;
using Tavik.Racers;

namespace Kit.Tests.Race;

public sealed class RacerTagTests : IDisposable
{
    private readonly Engine m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(90f, 12f, 5f)]
    [InlineData(250f, -8f, 20f)]
    public void ATagLooksTheWayTheCameraLooksWhicheverWayItsCarIsTurned(float carHeading, float carPitch, float carRoll)
    {
        var camera = m_Engine.CreateObject(SceneContract.RaceCameraObject);
        camera.Transform.Rotation = Rotation.Euler(15f, 30f, 0f);
        var tag = TagOnCar(Rotation.Euler(carPitch, carHeading, carRoll));

        m_Engine.RunFrame(0.02f);

        // The camera's view direction is the Z axis turned by its rotation. The tag must point the
        // same way as the camera looks, not back towards it.
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation), tag.Transform.Forward, new VectorTolerance(1e-4f));
        // A right axis with no height means the tag is level, even on a car that rolls by 20
        // degrees.
        Assert.Equal(0f, tag.Transform.Right.Y, 1e-4f);

        // The car turns round under the tag; the tag turns back with the next frame.
        tag.Transform.Parent!.Rotation = Rotation.Euler(0f, carHeading + 180f, 0f);
        m_Engine.RunFrame(0.02f);
        Assert.Equal(Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation), tag.Transform.Forward, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void WithoutARaceCameraATagKeepsItsOrientation()
    {
        // A camera object under another name must not be picked up, so the tag keeps the rotation
        // it has from its car.
        m_Engine.CreateObject("_OtherCamera").Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var tag = TagOnCar(Rotation.Euler(0f, 40f, 0f));
        var before = tag.Transform.Rotation;

        m_Engine.RunFrame(0.02f);

        Assert.Null(tag.GetComponent<Racer_Tags>()!.GameCamera);
        Assert.Equal(before, tag.Transform.Rotation);
    }

    private SceneObject TagOnCar(Quaternion carRotation)
    {
        var car = m_Engine.CreateObject("Car");
        car.Transform.Rotation = carRotation;
        var tag = m_Engine.CreateObject(SceneContract.RacerTagObject);
        // With worldPositionStays false the tag keeps its local pose and so takes on the car's
        // rotation. Otherwise it would not start out turned with the car.
        tag.Transform.SetParent(car.Transform, worldPositionStays: false);
        tag.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        tag.AddComponent<Racer_Tags>();
        return tag;
    }

    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must have equal hash codes; one
        /// constant is the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
