/*
 * Times a 20 ms engine frame for a world holding 8, 64 or 256 copies of one car. Setup builds the
 * ground tiles, the shared skid mark object and a car template, places the copies and runs a
 * warm-up that stays out of the figure. Step then advances that same world, so each call carries
 * on from where the last one left the cars. Both work through m_Engine, which Setup must fill
 * before Step runs and Dispose clears.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Core;
using Platform.Effects;
using Platform.Mathematics;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Benchmarks;

/// <summary>
/// One physics step of a field of kit cars driving at full throttle with a little steer, so each
/// runs a wide circle at its speed limit, on a gently waved ground of triangle-mesh tiles: the
/// wheels' rays and tyres, the engines, anti-roll bars, setups, and the bodies colliding with the
/// ground and with each other.
/// </summary>
[MemoryDiagnoser]
public class CarPhysicsBenchmarks : IDisposable
{
    /// <summary>
    /// Twelve tiles of 60 m make a square 720 m a side, centred on the origin, so x and z run from
    /// -360 to 360. Twelve cells a tile make each cell 5 m wide.
    /// </summary>
    private const int Tiles = 12;
    private const float TileSize = 60f;
    private const int TileCells = 12;
    private const float Spacing = 18f;

    private Engine? m_Engine;

    /// <summary>The number of cars on the ground.</summary>
    [Params(8, 64, 256)]
    public int Cars { get; set; }

    /// <summary>Builds the ground and the cars and drives long enough that every car is up to speed on its circle.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { DeterministicPhysics = true });
        var engine = m_Engine;
        for (var x = 0; x < Tiles; x++)
        {
            for (var z = 0; z < Tiles; z++)
            {
                Tile(engine, x, z);
            }
        }

        // CarTemplate writes this same name into SkidmarkObjectName, so the two must stay equal.
        // The object is made before the first car is instantiated.
        var marks = engine.CreateObject(SceneContract.SkidMarksObject);
        marks.AddComponent<MeshFilter>();
        marks.AddComponent<TavikCar_Skidmarks>();
        Child(marks, "Smoke", Vector3.Zero).AddComponent<ParticleSystem>();

        var template = CarTemplate(engine);
        // The cars fill a square grid centred on the origin, row by row. 8 cars give 3 columns
        // starting at -18, with two cars in the last row; 256 give 16 columns from -135 to 135,
        // inside the ground's edge.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(Cars));
        var origin = -0.5f * (columns - 1) * Spacing;
        for (var i = 0; i < Cars; i++)
        {
            var position = new Vector3(origin + (i % columns * Spacing), 0.3f, origin + (i / columns * Spacing));
            // 37 shares no factor with 360, so no two of the cars start on the same heading; car
            // 10 gets 370 % 360 = 10 degrees.
            engine.Instantiate(template, position, Rotation.Euler(0f, i * 37f % 360f, 0f));
        }

        for (var i = 0; i < 300; i++)
        {
            engine.RunFrame(0.02f);
        }
    }

    /// <summary>One frame of 20 ms: one physics step with every car's components, and the frame callbacks.</summary>
    [Benchmark]
    public void Step() => m_Engine!.RunFrame(0.02f);

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Dispose()
    {
        m_Engine?.Dispose();
        m_Engine = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Height depends on world position alone, so vertices on the shared edge of two tiles match
    /// and the ground has no step there. It stays within 0.15 m of zero.
    /// </summary>
    private static float Height(float x, float z) => 0.15f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    private static void Tile(Engine engine, int tileX, int tileZ)
    {
        var corner = new Vector2((tileX - (Tiles / 2f)) * TileSize, (tileZ - (Tiles / 2f)) * TileSize);
        var vertices = new Vector3[(TileCells + 1) * (TileCells + 1)];
        for (var z = 0; z <= TileCells; z++)
        {
            for (var x = 0; x <= TileCells; x++)
            {
                var px = corner.X + (TileSize * x / TileCells);
                var pz = corner.Y + (TileSize * z / TileCells);
                vertices[(z * (TileCells + 1)) + x] = new Vector3(px, Height(px, pz), pz);
            }
        }

        var triangles = new int[TileCells * TileCells * 6];
        var t = 0;
        for (var z = 0; z < TileCells; z++)
        {
            for (var x = 0; x < TileCells; x++)
            {
                // Index a is the cell's corner at (x, z) and b the one at z + 1, a row of 13
                // vertices later. Both triangles share the diagonal from a to b + 1 and wind the
                // same way, facing up by the cross product of their edges. The first cell gives 0,
                // 13, 14 and 0, 14, 1.
                var a = (z * (TileCells + 1)) + x;
                var b = a + TileCells + 1;
                triangles[t++] = a;
                triangles[t++] = b;
                triangles[t++] = b + 1;
                triangles[t++] = a;
                triangles[t++] = b + 1;
                triangles[t++] = a + 1;
            }
        }

        var tile = engine.CreateObject("Ground");
        tile.AddComponent<MeshCollider>().Mesh = new Mesh("Ground") { Vertices = vertices, Triangles = triangles };
    }

    private static SceneObject CarTemplate(Engine engine)
    {
        var root = engine.CreateTemplate("Car");
        var body = root.AddComponent<RigidBody>();
        body.Mass = 1300f;
        var box = Child(root, "Body", Vector3.Zero).AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 0.7f, 4.2f);
        box.Center = new Vector3(0f, 0.65f, 0f);
        var setup = root.AddComponent<TavikCar_Setup>();
        setup.CarMass = 1300f;
        setup.CenterOfMass = Child(root, SceneContract.CenterOfMassObject, new Vector3(0f, 0.45f, 0.2f)).Transform;
        setup.SkidmarkObjectName = SceneContract.SkidMarksObject;
        setup.EngineData.EngineMaxTorque = 300f;
        setup.EngineData.LimitEngineSpeed = true;
        setup.EngineData.LimitSpeedTo = 70f;
        root.AddComponent<TavikCar_Engine>();
        var wheels = new TavikCar_Wheel[4];
        for (var i = 0; i < 4; i++)
        {
            // Wheels 0 and 1 are the front pair and 2 and 3 the rear, with even ones at negative
            // x. The sway bars and traction helper below pick wheels by this order: axle 1 joins
            // wheels 2 and 3.
            var wheel = Child(root, "Wheel" + i, new Vector3(i % 2 == 0 ? -0.78f : 0.78f, 0.3f, i < 2 ? 1.3f : -1.3f)).AddComponent<TavikCar_Wheel>();
            wheel.WheelLocation = i < 2 ? WheelLocationEnum.Front : WheelLocationEnum.Rear;
            wheel.WheelModel = Child(wheel.SceneObject, "Model", Vector3.Zero);
            wheels[i] = wheel;
        }

        setup.Wheels = wheels;
        for (var axle = 0; axle < 2; axle++)
        {
            var bar = root.AddComponent<TavikCar_SwayBar>();
            bar.wheel1 = wheels[2 * axle];
            bar.wheel2 = wheels[(2 * axle) + 1];
        }

        root.AddComponent<TavikCar_TractionHelper>().front = [wheels[0], wheels[1]];
        root.AddComponent<FlooredDriver>();
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        // A child takes its parent's kind: the car's parts become templates, while Smoke under the
        // skid marks is a live object.
        var child = parent.IsTemplate ? parent.Engine.CreateTemplate(name) : parent.Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Holds the throttle down and the wheel a little to the right.</summary>
    private sealed class FlooredDriver : Behaviour
    {
        private TavikCar_Engine? m_Engine;

        protected override void OnStart() => m_Engine = GetComponent<TavikCar_Engine>();

        protected override void OnUpdate()
        {
            m_Engine!.throttle = 1f;
            m_Engine.steer = 0.1f;
        }
    }
}
