using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Platform.Mathematics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>The deterministic switch: the same scene with the same inputs ends in exactly the same state.</summary>
public sealed class DeterminismTests
{
    // The SHA-256 of the pile's end state. It changes only when the physics gives different results:
    // if that is meant, record the new hash; if not, a change has broken the replay of old races.
    private const string PileHash = "2BCC4AEF8DDC3021BD159D0AC187226E8253F42AE5550A717A56D2C8B3EA4E8C";

    [Fact]
    public void TwoRunsOfATumblingPileEndBitForBitTheSame()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    [Fact]
    public void ATumblingPileEndsWhereItAlwaysHas()
    {
        Assert.Equal(PileHash, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(RunPile()))));
    }

    private static string RunPile()
    {
        using var test = new TestEngine();
        var engine = test.Engine;
        PhysicsScene.Ground(engine, cells: 6);
        var bodies = new List<RigidBody>();
        for (var i = 0; i < 12; i++)
        {
            var body = PhysicsScene.Box(engine, $"box{i}", new Vector3((i % 4) * 0.7f, 1f + (i * 0.9f), (i / 4) * 0.6f), mass: 1f + (i % 3));
            body.Transform.Rotation = Rotation.Euler(engine.Random.Range(0f, 45f), engine.Random.Range(0f, 360f), 0f);
            bodies.Add(body);
        }

        test.Run(150);
        return string.Join(";", bodies.Select(b => $"{Bits(b.Transform.Position)}|{Bits(b.Transform.Rotation)}|{Bits(b.Velocity)}"));
    }

    private static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X)},{BitConverter.SingleToInt32Bits(v.Y)},{BitConverter.SingleToInt32Bits(v.Z)}";

    private static string Bits(Quaternion q) => $"{BitConverter.SingleToInt32Bits(q.X)},{BitConverter.SingleToInt32Bits(q.Y)},{BitConverter.SingleToInt32Bits(q.Z)},{BitConverter.SingleToInt32Bits(q.W)}";
}
