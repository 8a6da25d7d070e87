using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content.Project;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Mathematics;
using Platform.Rendering;

namespace Platform.Benchmarks;

/// <summary>
/// Work the game does every frame that must allocate nothing once warm: polling input and reading
/// named inputs, evaluating curves, drawing random numbers, describing a frame to the renderer.
/// The Allocated column should read 0 (or "-").
/// </summary>
[MemoryDiagnoser]
public class SteadyStateBenchmarks
{
    private readonly ScriptedInputDevice m_Device = new();
    private readonly Curve m_Curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    private readonly RandomSource m_Random = new(7);
    private InputSystem m_Input = null!;
    private Engine m_Engine = null!;
    private int m_Frame;

    /// <summary>Builds an input system with the game's settings and a small scene with cameras, lights and a line.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Input = new InputSystem(m_Device, new Log(), GameProject.CreateSettings().Input);
        m_Device.ConnectGamepad(0, "pad");
        m_Device.SetMouseButton(0, true);
        for (var i = 0; i < 10; i++)
        {
            PollInput();
        }

        m_Engine = new Engine();
        m_Engine.Application.QualityLevel = 3;
        for (var i = 0; i < 6; i++)
        {
            Primitives.CreateObject(m_Engine, PrimitiveKind.Cube, "cube", Color.Red).Transform.Position = new Vector3(i, 0f, 5f);
            m_Engine.CreateObject("light").AddComponent<Light>().Transform.Position = new Vector3(0f, 1f, i * 3f);
        }

        m_Engine.CreateObject("left").AddComponent<Camera>().Depth = 1f;
        m_Engine.CreateObject("right").AddComponent<Camera>();
        m_Engine.CreateObject("line").AddComponent<LineRenderer>();
        m_Engine.Rendering.Debug.Enabled = true;
        m_Engine.Rendering.Device = new ReadingDevice();
        for (var i = 0; i < 5; i++)
        {
            DescribeFrame();
        }
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>One input poll with changing keys, triggers and mouse, and a few named reads.</summary>
    [Benchmark]
    public float PollInput()
    {
        m_Frame++;
        m_Device.SetKey(Key.W, m_Frame % 3 == 0);
        m_Device.SetGamepadAxis(0, GamepadAxis.RightTrigger, m_Frame % 5 / 4f);
        m_Device.MousePosition = new Vector2(m_Frame % 100, m_Frame % 50);
        m_Input.Poll(1f / 60f);
        var sum = m_Input.GetAxis("ThrottleP1") + m_Input.GetAxisRaw("Horizontal") + m_Input.GetTouch(0).Position.X;
        return m_Input.GetButtonDown("Cancel") || m_Input.AnyKeyDown ? sum + 1f : sum;
    }

    /// <summary>A thousand curve evaluations across the key range and beyond it.</summary>
    [Benchmark]
    public float EvaluateCurve()
    {
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            sum += m_Curve.Evaluate((i / 500f) - 0.5f);
        }

        return sum;
    }

    /// <summary>A thousand draws of each kind of random number.</summary>
    [Benchmark]
    public float DrawRandom()
    {
        var sum = 0f;
        for (var i = 0; i < 1000; i++)
        {
            sum += m_Random.Value + m_Random.Range(-1f, 1f) + m_Random.Range(0, 10) + m_Random.OnUnitSphere().X;
        }

        return sum;
    }

    /// <summary>One frame handed to a device that reads every camera, renderer, light and line.</summary>
    [Benchmark]
    public void DescribeFrame()
    {
        m_Engine.Rendering.Debug.Line(Vector3.Zero, Vector3.One, Color.Green);
        m_Engine.Rendering.Render();
    }

    private sealed class ReadingDevice : IRenderDevice
    {
        public int Touched { get; private set; }

        public void Render(RenderFrame frame)
        {
            foreach (var camera in frame.Cameras)
            {
                Touched += (int)camera.FieldOfView;
            }

            foreach (var renderer in frame.Renderers)
            {
                Touched += renderer.DrawnMesh is null ? 0 : 1;
            }

            foreach (var line in frame.Lines)
            {
                Touched += line.PositionCount;
            }

            frame.DrawOverlays();
        }
    }
}
