using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Effects;
using Platform.Physics;
using Platform.Rendering;
using Tavik;
using Tavik.TavikCar;

namespace Kit.Tests.Fixtures;

/// <summary>
/// A headless world for kit cars: a flat static ground 2 km square with its top at y = 0, the
/// shared "_SkidMarks" object (skid-mark builder, mesh and a smoke emitter on a child), and a
/// log that tests can read. Physics steps are 0.02 s, one per frame.
/// </summary>
internal sealed class CarWorld : IDisposable
{
    public const float Step = 0.02f;

    public CarWorld()
    {
        var log = new Log();
        log.AddSink(Log);
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true, Log = log });
        var ground = Engine.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, 2000f);
        box.Center = new Vector3(0f, -0.5f, 0f);

        var marks = Engine.CreateObject(SceneContract.SkidMarksObject);
        marks.AddComponent<MeshFilter>();
        marks.AddComponent<MeshRenderer>();
        SkidMarks = marks.AddComponent<TavikCar_Skidmarks>();
        var smoke = Engine.CreateObject("Smoke");
        smoke.Transform.SetParent(marks.Transform, worldPositionStays: false);
        smoke.AddComponent<ParticleSystem>();
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; } = new();

    public TavikCar_Skidmarks SkidMarks { get; }

    public IReadOnlyList<string> Warnings => Log.Messages(LogLevel.Warning);

    /// <summary>A car standing on the ground (at rest height) at <paramref name="position"/>.</summary>
    public TestCar AddCar(Vector3 position = default, float heading = 0f, Action<SceneObject>? configure = null, string name = "Car") =>
        TestCar.Build(Engine, position + new Vector3(0f, 0.15f, 0f), heading, configure, name);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the seconds it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 60f)
    {
        var frames = (int)(maxSeconds / Step);
        for (var frame = 1; frame <= frames; frame++)
        {
            Engine.RunFrame(Step);
            if (done())
            {
                return frame * Step;
            }
        }

        Assert.Fail($"The condition did not hold within {maxSeconds} s.");
        return maxSeconds;
    }

    public void Dispose() => Engine.Dispose();
}
