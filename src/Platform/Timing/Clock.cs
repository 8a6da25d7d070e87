using Platform.Core;

namespace Platform.Timing;

/// <summary>
/// The engine's time. The host tells it how much real time each frame took; everything the game
/// reads is derived from that, so a headless run with a fixed frame time is fully repeatable.
/// Inside a physics step, <see cref="DeltaTime"/> is the step length and <see cref="GameTime"/> the
/// step's own time.
/// </summary>
public sealed class Clock
{
    private float m_TimeScale = 1f;
    private float m_FixedDeltaTime = 0.02f;
    private float m_MaximumDeltaTime = 0.25f;
    private double m_GameTime;
    private double m_FixedTime;
    private double m_SceneLoadTime;
    private float m_FrameDelta;

    /// <summary>Scaled seconds of this frame, or the physics step while one runs.</summary>
    public float DeltaTime => InPhysicsStep ? m_FixedDeltaTime : m_FrameDelta;

    /// <summary>Real seconds of this frame, after the cap, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>An exponentially smoothed <see cref="DeltaTime"/>, for frame-rate displays and frame-rate-dependent tuning.</summary>
    public float SmoothDeltaTime { get; private set; } = 1f / 60f;

    /// <summary>The physics step length in seconds (default 0.02), at least 0.0001.</summary>
    public float FixedDeltaTime
    {
        get => m_FixedDeltaTime;
        set => m_FixedDeltaTime = Guard.AtLeast(value, 0.0001f, nameof(FixedDeltaTime));
    }

    /// <summary>Scaled seconds since the engine started; inside a physics step, the step's time.</summary>
    public float GameTime => (float)GameTimeExact;

    /// <summary>Scaled seconds since the last single-mode scene load.</summary>
    public float TimeSinceSceneLoad => (float)(GameTimeExact - m_SceneLoadTime);

    /// <summary>Unscaled seconds since the engine started.</summary>
    public float RealTime => (float)RealTimeExact;

    /// <summary>How fast game time runs: 1 normal, 0 paused (no physics steps, frame time 0); 0 or more.</summary>
    public float TimeScale
    {
        get => m_TimeScale;
        set => m_TimeScale = Guard.NotNegative(value, nameof(TimeScale));
    }

    /// <summary>The longest real frame in seconds that is simulated in full (default 0.25); longer frames are cut to it so physics cannot spiral.</summary>
    public float MaximumDeltaTime
    {
        get => m_MaximumDeltaTime;
        set => m_MaximumDeltaTime = Guard.Positive(value, nameof(MaximumDeltaTime));
    }

    /// <summary>The most physics steps run in one frame; any backlog beyond is dropped.</summary>
    public int MaximumStepsPerFrame { get; set; } = 8;

    /// <summary>The frame rate the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Frames started so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics-step callbacks and the simulation run.</summary>
    public bool InPhysicsStep { get; private set; }

    /// <summary>
    /// How far this frame's time lies past the last physics step, as a share of a step: 0 just
    /// after a step, close to 1 just before the next. Interpolated bodies are drawn blended by it.
    /// </summary>
    public float StepFraction => (float)Math.Clamp((m_GameTime - m_FixedTime) / m_FixedDeltaTime, 0d, 1d);

    internal double GameTimeExact => InPhysicsStep ? m_FixedTime : m_GameTime;

    internal double RealTimeExact { get; private set; }

    internal void BeginFrame(float realDeltaTime)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(realDeltaTime) ? realDeltaTime : 0f, 0f, MaximumDeltaTime);
        RealTimeExact += UnscaledDeltaTime;
        m_FrameDelta = UnscaledDeltaTime * m_TimeScale;
        m_GameTime += m_FrameDelta;
        if (m_FrameDelta > 0f)
        {
            SmoothDeltaTime += (m_FrameDelta - SmoothDeltaTime) * 0.2f;
        }
    }

    /// <summary>Whether another physics step is due; moves the step time on when it is.</summary>
    internal bool TryBeginPhysicsStep(int stepsSoFar)
    {
        if (m_FixedTime + m_FixedDeltaTime > m_GameTime + 1e-9)
        {
            return false;
        }

        if (stepsSoFar >= MaximumStepsPerFrame)
        {
            m_FixedTime = m_GameTime;
            return false;
        }

        m_FixedTime += m_FixedDeltaTime;
        InPhysicsStep = true;
        return true;
    }

    internal void EndPhysicsStep() => InPhysicsStep = false;

    internal void MarkSceneLoaded() => m_SceneLoadTime = m_GameTime;
}
