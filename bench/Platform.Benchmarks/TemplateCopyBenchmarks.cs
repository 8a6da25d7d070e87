using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Core;
using Platform.Mathematics;

namespace Platform.Benchmarks;

/// <summary>
/// Spawning a car: copying a template the size of one (a root with a dozen children and about
/// twenty components holding numbers, arrays, lists, curves, records and references into the
/// tree and out of it). Every car on the grid and every respawn pays this once.
/// </summary>
[MemoryDiagnoser]
public class TemplateCopyBenchmarks
{
    private Engine m_Engine = null!;
    private SceneObject m_Template = null!;
    private Transform m_Garage = null!;

    /// <summary>Builds the car template.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine();
        var garage = m_Engine.CreateObject("garage");
        garage.SetActive(false);
        m_Garage = garage.Transform;
        var track = m_Engine.CreateObject("track").AddComponent<Part>();
        m_Template = m_Engine.CreateTemplate("car");
        var body = m_Template.AddComponent<CarBody>();
        var wheels = new Wheel[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = Child(m_Template, "wheel" + i);
            wheels[i] = wheel.AddComponent<Wheel>();
            wheels[i].Friction = Curve.EaseInOut(0f, 1f, 1f, 0.6f);
            wheels[i].Suspension = new Spring { Stiffness = 30_000f + i, Travel = 0.2f };
            wheels[i].Body = body;
            Child(wheel, "wheel" + i + "_mesh").AddComponent<Part>().Offset = new Vector3(i, 0f, 0f);
        }

        var lights = new Part[3];
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i] = Child(m_Template, "light" + i).AddComponent<Part>();
        }

        var seat = Child(m_Template, "seat");
        seat.AddComponent<Part>();
        seat.AddComponent<Part>();
        body.Wheels = wheels;
        body.Lights = [.. lights];
        body.Torque = Curve.Linear(0f, 200f, 7000f, 450f);
        body.GearRatios = [3.2f, 2.1f, 1.5f, 1.1f, 0.9f, 0.75f];
        body.Track = track;
        body.Seat = seat.Transform;
        for (var i = 0; i < 4; i++)
        {
            m_Template.AddComponent<Part>().Offset = new Vector3(0f, i, 0f);
        }
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>The copy alone: the car is copied under an inactive object, so no component is created, then removed again.</summary>
    [Benchmark]
    public void CopyCar() => m_Engine.DestroyImmediate(m_Engine.Instantiate(m_Template, m_Garage));

    /// <summary>A spawn as the race does it: the copy in the scene with its creation calls, the frame that starts it, then its removal.</summary>
    [Benchmark]
    public void SpawnCar()
    {
        var car = m_Engine.Instantiate(m_Template, Vector3.One, Quaternion.Identity);
        m_Engine.RunFrame(1f / 60f);
        m_Engine.DestroyImmediate(car);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = parent.Engine.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private sealed class Part : Behaviour
    {
        public Vector3 Offset;
        public float Weight = 1f;
        public string Label = "part";
    }

    private sealed class Wheel : Behaviour
    {
        public float Radius = 0.34f;
        public float Width = 0.22f;
        public bool Driven = true;
        public Curve? Friction;
        public Spring? Suspension;
        public CarBody? Body;

        [Authored]
        private float m_Camber = -1.5f;

        public float Camber => m_Camber;
    }

    private sealed class CarBody : Behaviour
    {
        public float Mass = 1200f;
        public Vector3 CentreOfMass = new(0f, 0.3f, 0f);
        public Wheel[] Wheels = [];
        public List<Part> Lights = [];
        public float[] GearRatios = [];
        public Curve? Torque;
        public Part? Track;
        public Transform? Seat;
    }

    [Serializable]
    private sealed class Spring
    {
        public float Stiffness;
        public float Travel;
    }
}
