/*
 * Checks the car templates that CarTemplates builds for an engine, mostly by reading the finished
 * object tree and never by driving a car. The theories run over the Templates rows and fetch their
 * car through the Template helper. The facts look at the whole set at once: tags and names,
 * colours and tunings, the order of rivals, and that a spawned copy refers to its own parts.
 * Measurements are compared with the Look and Tuning of the same index in CarKinds.All, so
 * templates and kinds must stay in one order.
 */
using System.Numerics;
using Content.Cars;
using Content.Project;
using Platform;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.Racers;
using Tavik.TavikCar;

namespace Kit.Tests.Content;

/// <summary>The car templates are whole kit cars: wheels wired to their models, the chassis aids paired, the markers the race looks for.</summary>
public sealed class CarTemplateTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so a case builds its templates in an engine
    /// of its own and Dispose ends that engine with it.
    /// </summary>
    private readonly Engine m_Engine = new();

    /// <summary>Every car, as the player's template and as the computer's.</summary>
    public static TheoryData<int, bool> Templates
    {
        get
        {
            var data = new TheoryData<int, bool>();
            // Two rows for each kind, so a kind added to CarKinds.All is covered here without a
            // change to the tests.
            for (var car = 0; car < CarKinds.All.Count; car++)
            {
                data.Add(car, true);
                data.Add(car, false);
            }

            return data;
        }
    }

    public void Dispose() => m_Engine.Dispose();

    [Theory]
    [MemberData(nameof(Templates))]
    public void CarHasItsMarkersARaisedBodyColliderOnAChildAndEverythingOnTheAiLayer(int car, bool isPlayer)
    {
        var template = Template(car, isPlayer);
        var kind = CarKinds.All[car];

        Assert.True(template.IsTemplate);
        Assert.Equal(kind.Tuning.Mass, template.GetComponent<RigidBody>()!.Mass);
        Assert.True(template.GetComponent<RigidBody>()!.Interpolated, "a car is drawn blended between physics steps");
        Assert.NotNull(template.GetComponent<Racer_Register>());
        // The root must hold no collider itself. The search through the children below then finds
        // exactly one, and it has to be a box.
        Assert.Null(template.GetComponent<Collider>());
        foreach (var marker in (ReadOnlySpan<string>)[SceneContract.DistancePointObject, SceneContract.CameraTargetObject, SceneContract.ReversePointObject])
        {
            Assert.NotNull(template.Transform.Find(marker));
        }

        // Z runs forward in the car's own space, so the front marker must be more than a metre
        // ahead of the origin and the reverse marker more than a metre behind it.
        Assert.True(template.Transform.Find(SceneContract.DistancePointObject)!.LocalPosition.Z > 1f, "The distance point is not at the front.");
        Assert.True(template.Transform.Find(SceneContract.ReversePointObject)!.LocalPosition.Z < -1f, "The reverse point is not at the rear.");
        var collider = Assert.IsType<BoxCollider>(Assert.Single(template.GetComponentsInChildren<Collider>(includeInactive: true)));

        // The wheels carry the car: the body's box starts at the floor, clear of the road.
        var floor = collider.Transform.LocalPosition.Y + collider.Center.Y - (collider.Size.Y / 2f);
        Assert.Equal(kind.Look.Size.RideHeight, floor, 0.001f);
        // Inactive children are included, so a part that is switched off at first, such as an
        // exhaust flame, cannot be left on another layer unnoticed.
        Assert.All(template.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(GameProject.AILayer, t.SceneObject.Layer));
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void CarIsAKitCarWithAFrontWheelFirstAndEveryWheelWiredToItsModels(int car, bool isPlayer)
    {
        var template = Template(car, isPlayer);
        var kind = CarKinds.All[car];
        var setup = template.GetComponent<TavikCar_Setup>()!;

        Assert.Equal(kind.Tuning.Mass, setup.CarMass);
        Assert.Equal(kind.Tuning.Drive, setup.Drive);
        Assert.Equal(SceneContract.SkidMarksObject, setup.SkidmarkObjectName);
        Assert.Same(template.Transform.Find(SceneContract.CenterOfMassObject), setup.CenterOfMass);
        Assert.False(template.GetComponent<TavikCar_Engine>()!.m_StartHelper);

        var wheels = setup.Wheels;
        Assert.Equal(4, wheels.Length);
        Assert.Equal(WheelLocationEnum.Front, wheels[0].WheelLocation);
        // Four entries could still name one wheel twice; counting distinct scene objects rules
        // that out.
        Assert.Equal(4, wheels.Select(w => w.SceneObject).Distinct().Count());
        Assert.Equal(2, wheels.Count(w => w.WheelLocation == WheelLocationEnum.Front));
        foreach (var wheel in wheels)
        {
            // The wheels must be direct children of the car, because the height sum below adds
            // only the wheel's and the model's local positions.
            Assert.Same(template.Transform, wheel.Transform.Parent);
            foreach (var model in new[] { wheel.WheelModel, wheel.WheelBlurModel, wheel.DiskModel, wheel.CaliperModel })
            {
                Assert.NotNull(model);
                Assert.Same(wheel.Transform, model.Transform.Parent);
            }

            // At rest the tyre hangs from its mount by the unused travel and meets the road where the look drew it.
            var centre = wheel.Transform.LocalPosition.Y + wheel.WheelModel!.Transform.LocalPosition.Y;
            // A tyre centre exactly one wheel radius above the car's origin puts the bottom of the
            // tyre at height zero.
            Assert.Equal(kind.Look.Size.WheelRadius, centre, 0.001f);
            // Disc and caliper stand at the tyre model's place plus the offset stored on the
            // wheel. If a model is moved without its offset, this equality and the next break.
            Assert.Equal(wheel.WheelModel.Transform.LocalPosition + wheel.DiskModelOffset, wheel.DiskModel!.Transform.LocalPosition);
            Assert.Equal(wheel.WheelModel.Transform.LocalPosition + wheel.CaliperModelOffset, wheel.CaliperModel!.Transform.LocalPosition);
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void CarsAntiRollBarsPairTheAxlesAndItsLampsAndFlamesAreWired(int car, bool isPlayer)
    {
        var template = Template(car, isPlayer);
        var setup = template.GetComponent<TavikCar_Setup>()!;
        // The bars are read from the root's own component list, where both of them sit side by
        // side.
        var bars = template.Components.OfType<TavikCar_SwayBar>().ToArray();

        Assert.Equal(2, bars.Length);
        Assert.All(bars, bar =>
        {
            // A bar must join two wheels of the same axle, with wheel1 on the left (negative X)
            // and wheel2 on the right. Swapping the two fails the test even though the pair is the
            // same.
            Assert.Equal(bar.wheel1!.WheelLocation, bar.wheel2!.WheelLocation);
            Assert.True(bar.wheel1.Transform.LocalPosition.X < 0f && bar.wheel2.Transform.LocalPosition.X > 0f, "A bar does not join a left and a right wheel.");
        });
        // With two bars that each stay on one axle, differing locations mean one bar for the front
        // and one for the rear.
        Assert.NotEqual(bars[0].wheel1!.WheelLocation, bars[1].wheel1!.WheelLocation);
        // The comparison is by sequence, so the traction helper must list the front wheels in the
        // same order as setup.Wheels.
        Assert.Equal(setup.Wheels.Where(w => w.WheelLocation == WheelLocationEnum.Front), template.GetComponent<TavikCar_TractionHelper>()!.front);

        // The three lists are joined before counting, so the total of three lamps does not say how
        // they are shared between headlights, brake lights and reverse lights.
        var lamps = setup.LightsData.HeadlightsLightObjects.Concat(setup.LightsData.BrakelightsLightObjects).Concat(setup.LightsData.ReverseLightLightObjects).ToArray();
        Assert.Equal(3, lamps.Length);
        // The material must have the intensity property, or there is nothing on the lamp through
        // which its brightness could be set.
        Assert.All(lamps, lamp => Assert.True(lamp.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.HasProperty(Material.IntensityProperty)));
        foreach (var flame in new[] { setup.MiscFX.ExhaustBackfire, setup.Nitro.NosFireObject })
        {
            Assert.NotNull(flame);
            // Flames start switched off and hang under the exhaust part, so they move with it.
            Assert.False(flame.ActiveSelf);
            Assert.Equal(CarPartNames.Exhaust, flame.Transform.Parent!.SceneObject.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void CarHasFixedCameraPointsOnTheBonnetTheBumperAndHighBehindAndOneToLookBackFrom(int car, bool isPlayer)
    {
        var template = Template(car, isPlayer);
        var size = CarKinds.All[car].Look.Size;
        var locations = template.Transform.Find(SceneContract.CameraLocationsObject)!;
        var points = locations.SceneObject.GetComponentsInChildren<Tavik_CameraPositionHelper>(includeInactive: true);

        // The order of the points matters: index 0 is checked as the bonnet view, 1 as the bumper
        // and 2 as the high one behind. The look-back point is left out here and checked on its
        // own below.
        var cycled = points.Where(p => !p.BackCamera).Select(p => p.Transform.LocalPosition).ToArray();
        Assert.Equal(3, cycled.Length);
        Assert.True(cycled[0].Y > size.Height * 0.7f && cycled[0].Z > 0f, "The first point is not over the bonnet.");
        Assert.True(cycled[1].Z >= size.Length / 2f && cycled[1].Y < size.Height / 2f, "The second point is not at the front bumper.");
        Assert.True(cycled[2].Z < -size.Length && cycled[2].Y > size.Height + 1f, "The third point is not high behind the car.");
        var back = Assert.Single(points, p => p.BackCamera);
        // A dot product of two unit directions below -0.9 means the camera points within about 26
        // degrees of straight back.
        Assert.True(Vector3.Dot(back.Transform.Forward, template.Transform.Forward) < -0.9f, "The back camera does not look back.");
        Assert.All(points, p => Assert.InRange(p.FieldOfValue, 50f, 75f));
    }

    [Fact]
    public void ASpawnedCarsSetupPointsIntoTheCopyNotTheTemplate()
    {
        // Instantiating must redirect references inside the car to the copied parts. A reference
        // still aimed at the template would let a spawned car act on an object outside its own
        // tree.
        var copy = m_Engine.Instantiate(CarTemplates.For(m_Engine).Rivals[3]);
        var setup = copy.GetComponent<TavikCar_Setup>()!;
        // All scene objects in the copy's tree, inactive ones too, so that the flames which start
        // switched off are found as well.
        var parts = copy.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.SceneObject).ToHashSet();

        Assert.All(setup.Wheels, w => Assert.Contains(w.SceneObject, parts));
        Assert.All(setup.Wheels, w => Assert.Contains(w.WheelModel!, parts));
        Assert.Contains(setup.CenterOfMass!.SceneObject, parts);
        Assert.Contains(setup.MiscFX.ExhaustBackfire!, parts);
        Assert.Contains(setup.Nitro.NosFireObject!, parts);
        Assert.Contains(setup.LightsData.BrakelightsLightObjects[0].SceneObject, parts);
        Assert.All(copy.Components.OfType<TavikCar_SwayBar>(), bar => Assert.Contains(bar.wheel1!.SceneObject, parts));
    }

    [Fact]
    public void OnlyThePlayersCarsAreTaggedAndNamedPlayer()
    {
        var templates = CarTemplates.For(m_Engine);

        Assert.All(templates.Players, p => Assert.Equal(SceneContract.PlayerTag, p.Tag));
        Assert.All(templates.Players, p => Assert.Equal(CarTemplates.PlayerName, p.GetComponent<Racer_Register>()!.RacerName));
        Assert.All(templates.Rivals, r => Assert.Equal(SceneObject.Untagged, r.Tag));
    }

    [Theory]
    [InlineData(0, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 11, new[] { 4, 5, 0, 1, 2, 4, 5, 0, 1, 2, 4 })]
    [InlineData(5, 5, new[] { 0, 1, 2, 3, 4 })]
    public void TheComputerCarsAreTheOtherCarsInTurn(int playerCar, int count, int[] cars)
    {
        var templates = CarTemplates.For(m_Engine);

        // The list starts with the car after the player's, wraps past the last and leaves out the
        // player's own. For player car 3 and 11 rivals, the five others 4, 5, 0, 1, 2 come twice
        // and then 4 once more.
        Assert.Equal(cars.Select(c => templates.Rivals[c]), templates.RivalsFor(playerCar, count));
    }

    [Fact]
    public void EveryCarWearsItsOwnColourAndDrivesItsOwnWay()
    {
        var templates = CarTemplates.For(m_Engine);
        var colours = templates.Rivals
            .Select(car => car.Transform.Find(CarPartNames.Body)!.SceneObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color)
            .ToList();

        // The colours come from the material on the body part, so two cars sharing one body colour
        // make the distinct count smaller.
        Assert.Equal(colours.Count, colours.Distinct().Count());
        Assert.Equal(CarKinds.All.Count, CarKinds.All.Select(k => k.Tuning).Distinct().Count());
        Assert.Contains(CarKinds.All, k => k.Tuning.Drive == DriveEnum.FWD);
        Assert.Contains(CarKinds.All, k => k.Tuning.Drive == DriveEnum.RWD);
        Assert.Contains(CarKinds.All, k => k.Tuning.Drive == DriveEnum.AWD);
    }

    [Fact]
    public void TemplatesAreMadeOncePerEngine()
    {
        // Both calls must return the same object, which lets the other tests call For repeatedly
        // and still compare templates by identity.
        Assert.Same(CarTemplates.For(m_Engine), CarTemplates.For(m_Engine));
    }

    private SceneObject Template(int car, bool isPlayer)
    {
        var templates = CarTemplates.For(m_Engine);
        return isPlayer ? templates.Players[car] : templates.Rivals[car];
    }
}
