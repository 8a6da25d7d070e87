using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Content.Tracks;
using Platform;
using Platform.Core;
using Platform.Physics;

namespace Game.Benchmarks;

/// <summary>
/// One physics step on the circuit's static geometry (road, kerbs, verges, barriers, ground) with
/// 12 boxes resting on the road and 12 sliding to and fro along it, as a grid of cars would.
/// </summary>
public class TrackPhysicsBenchmarks : PhysicsStepBenchmark
{
    private const int Resting = 12;
    private const int Moving = 12;

    /// <summary>Builds the track and the boxes and runs until the resting boxes have settled.</summary>
    [GlobalSetup]
    public void Setup()
    {
        var engine = CreateEngine(new EngineOptions());
        ContentLibrary.Register(engine);
        if (!TrackCatalog.TryLoad(engine.TextAssets, "circuit", out var layout, out var error))
        {
            throw new InvalidOperationException(error);
        }

        engine.Scenes.Register("TrackOnly", scene =>
        {
            TrackGeometry.Build(scene, layout);
            for (var i = 0; i < Resting + Moving; i++)
            {
                var pose = layout.Line.Sample(i * 7 % layout.Line.Count);
                var box = scene.CreateObject("Box" + i);
                box.Transform.SetPositionAndRotation(pose.Position + (pose.Up * 0.8f), pose.Rotation);
                box.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 4.2f);
                box.AddComponent<RigidBody>().Mass = 1200f;
                if (i >= Resting)
                {
                    box.AddComponent<ToAndFro>();
                }
            }
        });
        engine.Scenes.LoadSceneNow("TrackOnly");
        for (var i = 0; i < 300; i++)
        {
            engine.RunFrame(0.02f);
        }
    }

    /// <summary>Pushes its box forwards and back along its heading, so it keeps moving without leaving the road.</summary>
    private sealed class ToAndFro : Behaviour
    {
        private RigidBody? m_Body;
        private int m_Steps;

        protected override void OnStart() => m_Body = GetComponent<RigidBody>();

        protected override void OnPhysicsStep()
        {
            var direction = (m_Steps++ / 100 % 2) == 0 ? 1f : -1f;
            var velocity = m_Body!.Velocity;
            var along = Transform.Forward * (direction * 8f);
            m_Body.Velocity = new Vector3(along.X, velocity.Y, along.Z);
        }
    }
}
