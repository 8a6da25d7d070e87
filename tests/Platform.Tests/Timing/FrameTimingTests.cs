/*
 * Runs a test engine for a chosen number of frames and checks how frame time turns into physics
 * steps, updates and clock values. StepCounter, attached to an object before the frames run,
 * counts both callbacks and notes the delta time seen in each. Run without a frame length uses
 * 0.02 seconds, which the expected times below rely on.
 */
using Platform.Core;

namespace Platform.Tests.Timing;

public sealed class FrameTimingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// engine time starts afresh each time.
    /// </summary>
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    /// <summary>
    /// Expected steps are total time divided by 0.02: 60 frames of 1/60 s make 1 s and so 50 steps.
    /// Seven frames of 0.01 s make 0.07 s, which gives 3 steps and leaves 0.01 s unspent.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 10)]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.01f, 7, 3)]
    public void PhysicsStepsFollowScaledTimeInFixedSteps(float frame, int frames, int expectedSteps)
    {
        var counter = Engine.CreateObject("c").AddComponent<StepCounter>();

        m_Test.Run(frames, frame);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.StepDeltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void AtTimeScaleZeroNoStepRunsButFramesGoOnWithZeroTime()
    {
        var counter = Engine.CreateObject("c").AddComponent<StepCounter>();
        m_Test.Run(1);
        var stepsBefore = counter.Steps;
        var timeBefore = Engine.Time.GameTime;

        Engine.Time.TimeScale = 0f;
        m_Test.Run(30);

        Assert.Equal(stepsBefore, counter.Steps);
        Assert.Equal(timeBefore, Engine.Time.GameTime);
        // Updates go on while time stands still: 1 frame before the change plus 30 after it.
        Assert.Equal(31, counter.Updates);
        Assert.Equal(0f, counter.LastUpdateDelta);
    }

    [Fact]
    public void ALongFrameIsCappedSoPhysicsCannotSpiral()
    {
        var counter = Engine.CreateObject("c").AddComponent<StepCounter>();

        // Uncapped, 5 seconds would need 250 steps of 0.02.
        m_Test.Run(1, 5f);

        Assert.Equal(Engine.Time.MaximumStepsPerFrame, counter.Steps);
        Assert.Equal(Engine.Time.MaximumDeltaTime, Engine.Time.DeltaTime);
    }

    [Fact]
    public void TimeSinceSceneLoadRestartsOnASingleLoad()
    {
        Engine.Scenes.Register("level", _ => { });
        m_Test.Run(10);
        Engine.Scenes.LoadScene("level");
        m_Test.Run(1);

        m_Test.Run(5);

        // Only the five frames after the loading frame count, 5 × 0.02 = 0.1, while GameTime keeps
        // all 16 frames, 16 × 0.02 = 0.32.
        Assert.Equal(0.1f, Engine.Time.TimeSinceSceneLoad, 4);
        Assert.Equal(0.32f, Engine.Time.GameTime, 4);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps { get; private set; }

        public int Updates { get; private set; }

        public float LastUpdateDelta { get; private set; }

        public List<float> StepDeltas { get; } = [];

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // Inside a physics step DeltaTime reads as the fixed 0.02 whatever the frame length;
            // in OnUpdate the same property gives the frame's time.
            StepDeltas.Add(Time.DeltaTime);
        }

        protected internal override void OnUpdate()
        {
            Updates++;
            LastUpdateDelta = Time.DeltaTime;
        }
    }
}
