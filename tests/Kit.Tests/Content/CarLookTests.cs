/*
 * Builds every car look and examines the resulting objects and meshes: wheels, lamps, exhaust,
 * outer faces and what cars share. Theories take a look's name from Looks; Look finds it again and
 * Build makes a car under a fresh root, returned with the model that lists its parts. Positions
 * are compared in the car's own space, with X to the right, Y up and Z forwards. All cars in one
 * test are built from the same CarAssets, which the sharing test depends on.
 */
using System.Numerics;
using Content.Cars;
using Kit.Tests.Fixtures;
using Platform;
using Platform.Core;
using Platform.Rendering;

namespace Kit.Tests.Content;

/// <summary>
/// Each car look builds the parts a car's own components attach to, in the places a car has
/// them, and a body whose faces all look outwards.
/// </summary>
public sealed class CarLookTests : IDisposable
{
    private readonly Engine m_Engine = new();
    /// <summary>
    /// One set of assets serves every Build call in a test, so two cars of a look can come out with
    /// the same meshes and materials.
    /// </summary>
    private readonly CarAssets m_Assets = new();

    /// <summary>
    /// The rows carry names instead of look objects, so each look is reported as its own case by
    /// name.
    /// </summary>
    public static TheoryData<string> Looks => [.. CarLooks.All.Select(look => look.Name)];

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [MemberData(nameof(Looks))]
    public void WheelsStandOnTheGroundAtTheFourCornersInsideTheBody(string name)
    {
        var look = Look(name);
        var (root, model) = Build(look);
        var size = look.Size;

        // The order counts here: front left, front right, rear left, rear right.
        Assert.Equal(
            [CarPartNames.WheelFrontLeft, CarPartNames.WheelFrontRight, CarPartNames.WheelRearLeft, CarPartNames.WheelRearRight],
            model.Wheels.Select(w => w.Wheel.Name));
        foreach (var wheel in model.Wheels)
        {
            Assert.Same(root.Transform, wheel.Wheel.Transform.Parent);
            // The wheel hangs directly under the root, so its local position is its place on the
            // car. Left wheels have negative X, half the track from the middle, and the centre's
            // height equals the wheel radius so that the tyre reaches the ground.
            var centre = wheel.Wheel.Transform.LocalPosition;
            var track = wheel.IsFront ? size.FrontTrack : size.RearTrack;
            Assert.Equal(wheel.IsLeft ? -track / 2f : track / 2f, centre.X, 3);
            Assert.Equal(size.WheelRadius, centre.Y, 3);
            Assert.Equal(wheel.IsFront ? size.FrontAxle : size.RearAxle, centre.Z, 3);
            Assert.True(wheel.IsFront ? centre.Z > 0.5f : centre.Z < -0.5f, $"{wheel.Wheel.Name} is not on its axle's half of the car.");

            // The tyre touches the ground under its centre (to within the sag of its facets) and stays inside the body's width.
            var (min, max) = MeshOf(wheel.Model).Bounds;
            Assert.InRange(centre.Y + min.Y, -0.001f, 0.01f);
            // The outer edge is the distance of the centre from the middle plus the larger reach
            // of the mesh to either side, so one formula serves left and right wheels.
            Assert.True(MathF.Abs(centre.X) + MathF.Max(-min.X, max.X) <= size.Width / 2f, $"{wheel.Wheel.Name} sticks out of the body.");
        }

        // No corner of the body or its trim lies inside a tyre: the arches clear the wheels.
        var body = root.Transform.Find(CarPartNames.Body)!.SceneObject;
        // Vertices of the body and trim are compared with the wheel centres as they stand, so both
        // meshes must be modelled in the car's coordinates.
        var shellVertices = MeshOf(body).Vertices.Concat(MeshOf(body.Transform.Find(CarPartNames.Trim)!.SceneObject).Vertices).ToList();
        foreach (var wheel in model.Wheels)
        {
            var centre = wheel.Wheel.Transform.LocalPosition;
            // The tyre is treated as a cylinder lying along X: a vertex is inside when it is
            // within half the width sideways and within the radius in the Y-Z plane. A vertex
            // exactly on the surface doesn't count.
            var inside = shellVertices.Where(v =>
                MathF.Abs(v.X - centre.X) < size.WheelWidth / 2f &&
                new Vector2(v.Y - centre.Y, v.Z - centre.Z).Length() < size.WheelRadius).ToList();
            Assert.True(inside.Count == 0, $"The body reaches into {wheel.Wheel.Name} at {string.Join(", ", inside.Take(3))}.");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryWheelCarriesItsModelsWithOnlyTheBlurHidden(string name)
    {
        var (_, model) = Build(Look(name));

        foreach (var wheel in model.Wheels)
        {
            // Each part is paired with the name it must be found by under the wheel, so the
            // model's reference and the object in the tree are proved to be the same.
            var parts = new[] { (CarPartNames.WheelModel, wheel.Model), (CarPartNames.WheelBlurModel, wheel.BlurModel), (CarPartNames.DiskModel, wheel.Disk), (CarPartNames.CaliperModel, wheel.Caliper) };
            foreach (var (partName, part) in parts)
            {
                Assert.Same(part.Transform, wheel.Wheel.Transform.Find(partName));
                Assert.NotEmpty(MeshOf(part).Triangles);
            }

            Assert.True(wheel.Model.ActiveSelf && wheel.Disk.ActiveSelf && wheel.Caliper.ActiveSelf);
            Assert.False(wheel.BlurModel.ActiveSelf, "The blurred wheel shows at a standstill.");

            // The disc spins about the wheel's own axle, so it must sit on it.
            Assert.Equal(0f, wheel.Disk.Transform.LocalPosition.Y, 4);
            Assert.Equal(0f, wheel.Disk.Transform.LocalPosition.Z, 4);
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void LampsGlowThroughIntensityHeadlightsDippedTheOthersDark(string name)
    {
        var look = Look(name);
        var (root, model) = Build(look);
        var size = look.Size;

        var groups = new[] { (CarPartNames.HeadLights, model.HeadLights), (CarPartNames.BrakeLights, model.BrakeLights), (CarPartNames.ReverseLights, model.ReverseLights) };
        foreach (var (groupName, group) in groups)
        {
            Assert.Same(group.Group.Transform, root.Transform.Find(groupName));
            // The material must have the intensity property before its value is read below, since
            // lighting a lamp means changing that number.
            Assert.True(group.Renderer.SharedMaterial!.HasProperty(Material.IntensityProperty), $"{groupName} cannot be lit.");
        }

        // Headlamps start dimly lit, between 0.05 and 0.5, while the brake and reversing lamps
        // must be at exactly 0.
        Assert.InRange(model.HeadLights.Renderer.SharedMaterial!.GetFloat(Material.IntensityProperty), 0.05f, 0.5f);
        Assert.Equal(0f, model.BrakeLights.Renderer.SharedMaterial!.GetFloat(Material.IntensityProperty));
        Assert.Equal(0f, model.ReverseLights.Renderer.SharedMaterial!.GetFloat(Material.IntensityProperty));
        // The rearmost vertex is the one tested, so the whole lamp mesh must lie ahead of the
        // front axle; for the tail lamps it is the foremost vertex.
        Assert.True(MeshOf(model.HeadLights.Group).Bounds.Min.Z > size.FrontAxle, "The headlamps are not at the nose.");
        Assert.True(MeshOf(model.BrakeLights.Group).Bounds.Max.Z < size.RearAxle, "The brake lamps are not at the tail.");
        Assert.True(MeshOf(model.ReverseLights.Group).Bounds.Max.Z < size.RearAxle, "The reversing lamps are not at the tail.");

        // Both sides of the car light up.
        foreach (var group in new[] { model.HeadLights, model.BrakeLights, model.ReverseLights })
        {
            var (min, max) = MeshOf(group.Group).Bounds;
            // Left and right lamps share one mesh, so its bounds must reach past 0.3 on both sides
            // of the middle.
            Assert.True(min.X < -0.3f && max.X > 0.3f, $"{group.Group.Name} light only one side.");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void TheExhaustPointIsAtATailpipeBehindTheCarFacingBackwards(string name)
    {
        var look = Look(name);
        var (root, model) = Build(look);

        var exhaust = model.Exhaust.Transform;
        Assert.Same(exhaust, root.Transform.Find(CarPartNames.Exhaust));
        // The car is centred on its root, so its tail is at minus half its length, and the exhaust
        // point must lie behind that.
        Assert.True(exhaust.LocalPosition.Z < -look.Size.Length / 2f, "The exhaust point is inside the car.");
        Assert.InRange(exhaust.LocalPosition.Y, 0.05f, look.Size.RideHeight + 0.2f);
        // A dot product above 0.99 allows about 8 degrees off straight back.
        Assert.True(Vector3.Dot(exhaust.Forward, -Vector3.UnitZ) > 0.99f, "The exhaust does not point backwards.");

        var trim = root.Transform.Find(CarPartNames.Body)!.Find(CarPartNames.Trim)!.SceneObject;
        // Some vertex of the trim must lie within 0.06 of the point, which shows that a pipe is
        // modelled there and the exhaust doesn't hang in empty space.
        Assert.Contains(MeshOf(trim).Vertices, v => Vector3.Distance(v, exhaust.LocalPosition) < 0.06f);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void EveryFaceSeenFromOutsideLooksOutwards(string name)
    {
        var (root, _) = Build(Look(name));
        var soup = new TriangleSoup();
        // Inactive parts aren't asked for here, unlike in Meshes and Materials below, because only
        // what is seen matters.
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = renderer.DrawnMesh!;
            // Two checks work together: each triangle must first agree with its own normals, and
            // then the whole car, gathered in one space, must show no back face from outside. The
            // first alone would pass a panel whose winding and normals are both turned inwards.
            Assert.All(Enumerable.Range(0, mesh.Triangles.Length / 3), t => AssertWoundTowardsNormals(mesh, t));
            // The meshes are moved by each renderer's matrix, so that wheels and body stand in
            // their real places and hide one another as they do on the car.
            soup.Add(mesh, renderer.Transform.LocalToWorld);
        }

        Assert.Empty(soup.BackFacesSeenFromOutside(raysAcross: 24));
    }

    [Fact]
    public void CarsOfALookShareTheirMeshesAndTheLampsShareTheirMaterials()
    {
        var look = CarLooks.All[0];
        var (first, _) = Build(look);
        var (second, _) = Build(look);
        var (other, _) = Build(CarLooks.All[1]);

        // The lists are compared in order, which works because both cars are built by the same
        // steps and so have their parts in the same sequence.
        Assert.Equal(Meshes(first), Meshes(second));
        Assert.Equal(Materials(first), Materials(second));
        Assert.NotEqual(Meshes(first).First(), Meshes(other).First());
        // Lamp materials are shared even between different looks, whereas the meshes of two looks
        // differ.
        Assert.Same(first.Transform.Find(CarPartNames.BrakeLights)!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial, other.Transform.Find(CarPartNames.BrakeLights)!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void TheLooksDifferInShape()
    {
        // Two looks may agree in some of these four measures but not in all of them, as equal
        // tuples would lower the distinct count.
        var silhouettes = CarLooks.All.Select(look => (look.Size.Length, look.Size.Height, look.Lines.RoofRear, look.Lines.NoseHeight)).ToList();

        Assert.Equal(silhouettes.Count, silhouettes.Distinct().Count());
        // Names must be unique because Look finds a look by name and fails on a second match.
        Assert.Equal(CarLooks.All.Count, CarLooks.All.Select(look => look.Name).Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// The cross product of two edges gives the side the triangle is wound towards. For corners
    /// (0,0,0), (1,0,0) and (0,1,0) it is (0,0,1), so the normals must lean towards +Z. Only the
    /// sign matters, so nothing is normalised; a triangle without area gives 0 and fails.
    /// </summary>
    private static void AssertWoundTowardsNormals(Mesh mesh, int triangle)
    {
        var a = mesh.Triangles[triangle * 3];
        var b = mesh.Triangles[(triangle * 3) + 1];
        var c = mesh.Triangles[(triangle * 3) + 2];
        var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
        var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
        Assert.True(Vector3.Dot(face, normals) > 0f, $"Triangle {triangle} of {mesh.Name} is wound against its normals.");
    }

    private static CarLook Look(string name) => CarLooks.All.Single(look => look.Name == name);

    /// <summary>
    /// A part without a mesh filter or mesh makes the calling test fail, so this is only for parts
    /// that must have a shape.
    /// </summary>
    private static Mesh MeshOf(SceneObject part) => part.GetComponent<MeshFilter>()!.Mesh!;

    /// <summary>
    /// Inactive objects are included so that the hidden blurred wheels are compared too.
    /// </summary>
    private static List<Mesh> Meshes(SceneObject root) =>
        [.. root.GetComponentsInChildren<MeshFilter>(includeInactive: true).Select(filter => filter.Mesh!)];

    private static List<Material> Materials(SceneObject root) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(renderer => renderer.SharedMaterial!)];

    /// <summary>
    /// The root is new on each call, even for the same look, so whatever two cars have in common
    /// comes through the shared assets.
    /// </summary>
    private (SceneObject Root, CarModel Model) Build(CarLook look)
    {
        var root = m_Engine.CreateTemplate(look.Name);
        return (root, CarModelBuilder.Build(m_Engine, root, look, m_Assets));
    }
}
