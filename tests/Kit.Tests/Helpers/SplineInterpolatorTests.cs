/*
 * Drives a SplineInterpolator on an object in a real engine and checks the curve it computes, the
 * node list it builds, the errors it raises and how a run ends. The spline expects a fixed order:
 * add points, optionally choose an end mode, start, then sample the curve or run frames.
 * AddCorners supplies a four-point path and RunSeconds turns a duration into frames. The
 * assertions also read the spline's node list, state and current time, so they depend on its
 * internal layout.
 */
using System.Numerics;
using Platform;
using Tavik;
using Tavik.Helpers;

namespace Kit.Tests.Helpers;

public sealed class SplineInterpolatorTests : IDisposable
{
    private static readonly Vector3[] s_Corners = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 20f), new(20f, 0f, 20f)];

    private readonly Engine m_Engine = new();
    private readonly SplineInterpolator m_Spline;

    /// <summary>
    /// xUnit creates a new instance for each case, so each one gets its own engine and an empty
    /// spline. The field initialiser of m_Engine runs before this body.
    /// </summary>
    public SplineInterpolatorTests() => m_Spline = m_Engine.CreateObject("Spline").AddComponent<SplineInterpolator>();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The nodes lie at times 0 to 3; 7 is past the end and must give the last corner instead of
    /// extrapolating.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    [InlineData(2f, 2)]
    [InlineData(3f, 3)]
    [InlineData(7f, 3)]
    public void TheCurvePassesThroughItsNodesAndStopsAtTheLast(float time, int corner)
    {
        AddCorners();
        m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);

        Assert.Equal(s_Corners[corner], m_Spline.GetHermiteAtTime(time));
    }

    [Fact]
    public void BetweenNodesTheCurveIsACatmullRomSegmentWithRepeatedEnds()
    {
        AddCorners();
        m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);

        // First segment: the phantom node before it is the first node again.
        var (p0, p1, p2, p3) = (s_Corners[0], s_Corners[0], s_Corners[1], s_Corners[2]);
        // Nodes are one second apart, so t is both the time and the fraction of the segment. The
        // four Hermite weights are 0.84375, 0.15625, 0.140625 and -0.046875, which gives
        // (-0.234375, 0, 1.796875).
        const float t = 0.25f;
        var expected = (((2f * t * t * t) - (3f * t * t) + 1f) * p1) + (((3f * t * t) - (2f * t * t * t)) * p2)
            + (((t * t * t) - (2f * t * t) + t) * 0.5f * (p2 - p0)) + (((t * t * t) - (t * t)) * 0.5f * (p3 - p1));

        Assert.Equal(expected, m_Spline.GetHermiteAtTime(t));
        Assert.Equal(6, m_Spline.mNodes.Count);
        // Four corners plus one repeat at each end make six entries, and each repeat must be the
        // same node object, not an equal copy.
        Assert.Same(m_Spline.mNodes[0], m_Spline.mNodes[1]);
        Assert.Same(m_Spline.mNodes[^1], m_Spline.mNodes[^2]);
    }

    [Fact]
    public void ClosingTheCurveAddsTheJoiningNodeAndMirroredPhantomNeighbours()
    {
        AddCorners();
        m_Spline.SetAutoCloseMode(4f);

        var nodes = m_Spline.mNodes;
        Assert.Equal(eEndPointsMode.AUTOCLOSED, m_Spline.mEndPointsMode);
        Assert.Equal(7, nodes.Count);
        Assert.Equal(s_Corners[0], nodes[5].Point);
        Assert.Equal(4f, nodes[5].Time);
        var (first, second, last) = (s_Corners[0], s_Corners[1], s_Corners[3]);
        // The phantom before the start lies towards the last corner at the second corner's
        // distance, about (7.07, 0, 7.07). The one after the end lies towards the second corner at
        // the last corner's distance, about (0, 0, 28.28).
        Assert.Equal(first + (Vector3.Normalize(last - first) * Vector3.Distance(second, first)), nodes[0].Point);
        Assert.Equal(first + (Vector3.Normalize(second - first) * Vector3.Distance(last, first)), nodes[6].Point);
        Assert.Equal(4f, nodes[6].Time);

        m_Spline.StartInterpolation(null, false, eWrapMode.LOOP);
        Assert.Equal(7, nodes.Count);
        Assert.Equal(s_Corners[0], m_Spline.GetHermiteAtTime(4f));
    }

    [Theory]
    [InlineData("add after start", "Cannot add points after start")]
    [InlineData("close after start", "Cannot change mode after start")]
    [InlineData("explicit after start", "Cannot change mode after start")]
    [InlineData("start twice", "First reset, add points and then call here")]
    [InlineData("one node", "Invalid number of points")]
    [InlineData("explicit with three nodes", "Invalid number of points")]
    public void UsingTheSplineOutOfOrderFailsWithItsMessage(string misuse, string message)
    {
        m_Spline.AddPoint(Vector3.Zero, Quaternion.Identity, 0f, new Vector2(0f, 1f));
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            switch (misuse)
            {
                case "one node":
                    m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);
                    break;
                case "explicit with three nodes":
                    m_Spline.AddPoint(Vector3.One, Quaternion.Identity, 1f, Vector2.UnitY);
                    m_Spline.AddPoint(Vector3.UnitX, Quaternion.Identity, 2f, Vector2.UnitY);
                    m_Spline.SetExplicitMode();
                    m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);
                    break;
                // The other four cases start a valid two-node curve before making the forbidden
                // call. This set-up also runs inside Assert.Throws, so the message check is what
                // ties the exception to the intended misuse.
                default:
                    m_Spline.AddPoint(Vector3.One, Quaternion.Identity, 1f, Vector2.UnitY);
                    m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);
                    Misuse(misuse);
                    break;
            }
        });

        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void RotationsAreKeptOnTheShortWayRound()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
        m_Spline.AddPoint(Vector3.Zero, Quaternion.Identity, 0f, Vector2.UnitY);
        m_Spline.AddPoint(Vector3.UnitZ, Quaternion.Negate(turned), 1f, Vector2.UnitY);

        m_Spline.StartInterpolation(null, true, eWrapMode.ONCE);

        // A quaternion and its negation are the same rotation, but blending from Identity to the
        // negated one would take the long way, so its sign must be flipped back. Index 2 is the
        // second added node, because the repeated first node takes index 0.
        Assert.Equal(turned, m_Spline.mNodes[2].Rot);
    }

    [Fact]
    public void ASingleRunMovesItsObjectToTheEndAndCallsBackOnceWhileALoopStartsAgain()
    {
        AddCorners();
        var ended = 0;
        m_Spline.StartInterpolation(() => ended++, false, eWrapMode.ONCE);

        // The curve lasts 3 s. At 2.9 s the object is still expected at the origin; 0.2 s more
        // passes the end, and the extra 2 s would expose a second callback.
        RunSeconds(2.9f);
        Assert.Equal(Vector3.Zero, m_Spline.Transform.Position);
        RunSeconds(0.2f);
        RunSeconds(2f);

        Assert.Equal(s_Corners[3], m_Spline.Transform.Position);
        Assert.Equal("Stopped", m_Spline.mState);
        Assert.Equal(1, ended);

        m_Spline.Reset();
        AddCorners();
        // The counter carries over from the first run, so its staying at 1 below shows that a loop
        // does not call back when it wraps at 3 s.
        m_Spline.StartInterpolation(() => ended++, false, eWrapMode.LOOP);
        RunSeconds(3.1f);
        Assert.Equal(1, m_Spline.mCurrentIdx);
        Assert.True(m_Spline.mCurrentTime < 0.1f);
        Assert.Equal("Loop", m_Spline.mState);
        Assert.Equal(1, ended);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0.37f, 0f, 1f, 0.37f)]
    [InlineData(0.99f, 0f, 1f, 0.99f)]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0f, 0.2f, 0.8f, 0f)]
    [InlineData(0.5f, 0.2f, 0.8f, 0.5f)]
    [InlineData(1f, 0.2f, 0.8f, 1f)]
    public void EaseIsTheIdentityWithoutEaseSpansAndRunsFromZeroToOne(float t, float k1, float k2, float expected)
    {
        Assert.Equal(expected, MathUtils.Ease(t, k1, k2), 5);
    }

    private void AddCorners()
    {
        for (var i = 0; i < s_Corners.Length; i++)
        {
            m_Spline.AddPoint(s_Corners[i], Quaternion.Identity, i, new Vector2(0f, 1f));
        }
    }

    private void Misuse(string misuse)
    {
        switch (misuse)
        {
            case "add after start":
                m_Spline.AddPoint(Vector3.Zero, Quaternion.Identity, 2f, Vector2.UnitY);
                break;
            case "close after start":
                m_Spline.SetAutoCloseMode(2f);
                break;
            case "explicit after start":
                m_Spline.SetExplicitMode();
                break;
            default:
                m_Spline.StartInterpolation(null, false, eWrapMode.ONCE);
                break;
        }
    }

    private void RunSeconds(float seconds)
    {
        // The small tolerance absorbs the rounding of the summed float steps, which could
        // otherwise add a frame: 2.9 s must be 145 frames.
        for (var time = 0f; time < seconds - 1e-4f; time += 0.02f)
        {
            m_Engine.RunFrame(0.02f);
        }
    }
}
