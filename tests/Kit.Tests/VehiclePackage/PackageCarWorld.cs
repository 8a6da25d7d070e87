using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Physics;
using VehiclePackage;

namespace Kit.Tests.VehiclePackage;

/// <summary>
/// A headless world for package cars: flat static ground 2 km square with its top at y = 0, and
/// physics steps of 0.02 s, one per frame.
/// </summary>
internal sealed class PackageCarWorld : IDisposable
{
    public const float Step = 0.02f;

    public PackageCarWorld()
    {
        Engine = new Engine(new EngineOptions { DeterministicPhysics = true });
        var ground = Engine.CreateObject("Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(2000f, 1f, 2000f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }

    public Engine Engine { get; }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(Step);
        }
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds / Step));

    /// <summary>Runs frames until <paramref name="done"/> holds and returns the seconds it took, or null when it never did.</summary>
    public float? RunUntil(Func<bool> done, float maxSeconds = 60f)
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

        return null;
    }

    public void Dispose() => Engine.Dispose();
}
