using BenchmarkDotNet.Attributes;
using Platform.Core;

namespace Platform.Benchmarks;

/// <summary>
/// Sending a message by name to an object with several components, some of which receive it;
/// the race and the ads send these as events happen, and a message should cost a few calls.
/// </summary>
[MemoryDiagnoser]
public class MessageBenchmarks
{
    // Boxed once, as a caller holding an object would pass it.
    private static readonly object s_Amount = 200;

    private Engine m_Engine = null!;
    private SceneObject m_Target = null!;

    /// <summary>Builds an object with six components, three of which listen.</summary>
    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine();
        m_Target = m_Engine.CreateObject("ad");
        m_Target.AddComponent<Listener>();
        m_Target.AddComponent<Bystander>();
        m_Target.AddComponent<Listener>();
        m_Target.AddComponent<Bystander>();
        m_Target.AddComponent<Listener>();
        m_Engine.RunFrame(1f / 60f);
    }

    /// <summary>Releases the engine.</summary>
    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();

    /// <summary>A message with an argument that three components receive.</summary>
    [Benchmark]
    public void SendWithArgument() => m_Target.SendMessage("GiveReward", s_Amount);

    /// <summary>A message without an argument that three components receive.</summary>
    [Benchmark]
    public void SendWithoutArgument() => m_Target.SendMessage("BannerLoaded");

    /// <summary>A message nobody receives.</summary>
    [Benchmark]
    public void SendToNobody() => m_Target.SendMessage("NobodyListens");

    private sealed class Listener : Behaviour
    {
        private int m_Total;

        public int Total => m_Total;

        private void GiveReward(int amount) => m_Total += amount;

        private void BannerLoaded() => m_Total++;
    }

    private sealed class Bystander : Behaviour;
}
