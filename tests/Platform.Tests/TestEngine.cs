using Platform.Diagnostics;

namespace Platform.Tests;

/// <summary>An engine for one test with the test project's settings, its log captured and its store in a private temporary folder.</summary>
internal sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 50f;

    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "tavik-tests", Guid.NewGuid().ToString("N"));

    public TestEngine()
    {
        var log = new Log();
        log.AddSink(Captured);
        Engine = new Engine(new EngineOptions { Log = log, DataFolder = m_Folder, DeterministicPhysics = true, Project = TestProject.Settings });
    }

    public Engine Engine { get; }

    public CapturingLogSink Captured { get; } = new();

    public void Run(int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.RunFrame(deltaTime);
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        if (Directory.Exists(m_Folder))
        {
            Directory.Delete(m_Folder, recursive: true);
        }
    }
}
