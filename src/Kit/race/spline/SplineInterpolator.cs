using System.Numerics;
using Platform.Core;

namespace Tavik.Helpers;

/// <summary>
/// A Catmull–Rom curve through timed nodes. Nodes are added after <see cref="Reset"/> and before
/// <see cref="StartInterpolation"/>; once started, the curve can be sampled and the component runs
/// its clock every frame, moving its own object to the end of the curve when a single run is over.
/// Using it out of that order is a programming error and throws.
/// </summary>
public sealed class SplineInterpolator : Behaviour
{
    private const string ResetState = "Reset";
    private const string OnceState = "Once";
    private const string LoopState = "Loop";
    private const string StoppedState = "Stopped";

    /// <summary>How the first and last nodes are treated.</summary>
    public eEndPointsMode mEndPointsMode = eEndPointsMode.AUTO;

    /// <summary>The control nodes, including the added outer nodes once started.</summary>
    public List<SplineNode> mNodes = [];

    /// <summary>"Reset", "Once", "Loop" or "Stopped".</summary>
    public string mState = ResetState;

    /// <summary>Whether node rotations are handled too.</summary>
    public bool mRotations;

    /// <summary>Called when a run that does not loop ends.</summary>
    public OnEndCallback? mOnEndCallback;

    /// <summary>The running time in seconds.</summary>
    public float mCurrentTime;

    /// <summary>The first node of the current segment; 1 after a reset.</summary>
    public int mCurrentIdx = 1;

    /// <summary>Clears the nodes and returns to the state in which nodes may be added.</summary>
    public void Reset()
    {
        mNodes.Clear();
        mState = ResetState;
        mCurrentTime = 0f;
        mCurrentIdx = 1;
        mRotations = false;
        mEndPointsMode = eEndPointsMode.AUTO;
    }

    /// <summary>Appends a node; only before the run starts.</summary>
    public void AddPoint(Vector3 pos, Quaternion quat, float timeInSeconds, Vector2 easeInOut)
    {
        if (mState != ResetState)
        {
            throw new InvalidOperationException("Cannot add points after start");
        }

        mNodes.Add(new SplineNode(pos, quat, timeInSeconds, easeInOut));
    }

    /// <summary>Closes the curve back to its first node, reached at <paramref name="joiningPointTime"/>; only before the run starts.</summary>
    public void SetAutoCloseMode(float joiningPointTime)
    {
        if (mState != ResetState)
        {
            throw new InvalidOperationException("Cannot change mode after start");
        }

        mEndPointsMode = eEndPointsMode.AUTOCLOSED;
        var first = mNodes[0].Point;
        var second = mNodes[1].Point;
        var last = mNodes[^1].Point;

        var closing = new SplineNode(mNodes[0]) { Time = joiningPointTime };
        mNodes.Add(closing);

        // Phantom neighbours mirror the opposite end, so the curve runs smoothly through the joint.
        var before = new SplineNode(mNodes[0]) { Point = first + (Direction(first, last) * Vector3.Distance(second, first)) };
        var after = new SplineNode(closing) { Point = first + (Direction(first, second) * Vector3.Distance(last, first)) };
        mNodes.Insert(0, before);
        mNodes.Add(after);
    }

    /// <summary>Leaves the outer nodes to the caller; only before the run starts.</summary>
    public void SetExplicitMode()
    {
        if (mState != ResetState)
        {
            throw new InvalidOperationException("Cannot change mode after start");
        }

        mEndPointsMode = eEndPointsMode.EXPLICIT;
    }

    /// <summary>Starts the run and prepares the nodes for sampling.</summary>
    public void StartInterpolation(OnEndCallback? endCallback, bool bRotations, eWrapMode mode)
    {
        if (mState != ResetState)
        {
            throw new InvalidOperationException("First reset, add points and then call here");
        }

        mState = mode == eWrapMode.LOOP ? LoopState : OnceState;
        mRotations = bRotations;
        mOnEndCallback = endCallback;
        PrepareNodes();
    }

    /// <summary>The curve position at parameter <paramref name="timeParam"/>; at or past the last real node, that node's point.</summary>
    public Vector3 GetHermiteAtTime(float timeParam)
    {
        if (timeParam >= mNodes[^2].Time)
        {
            return mNodes[^2].Point;
        }

        int c;
        for (c = 1; c < mNodes.Count - 2; c++)
        {
            if (mNodes[c].Time > timeParam)
            {
                break;
            }
        }

        var idx = c - 1;
        var param = (timeParam - mNodes[idx].Time) / (mNodes[idx + 1].Time - mNodes[idx].Time);
        param = MathUtils.Ease(param, mNodes[idx].EaseIO.X, mNodes[idx].EaseIO.Y);
        return GetHermiteInternal(idx, param);
    }

    /// <summary>The Catmull–Rom segment from node <paramref name="idxFirstPoint"/> to the next, at <paramref name="t"/> in 0 to 1.</summary>
    public Vector3 GetHermiteInternal(int idxFirstPoint, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var p0 = mNodes[idxFirstPoint - 1].Point;
        var p1 = mNodes[idxFirstPoint].Point;
        var p2 = mNodes[idxFirstPoint + 1].Point;
        var p3 = mNodes[idxFirstPoint + 2].Point;
        var t1 = 0.5f * (p2 - p0);
        var tangent2 = 0.5f * (p3 - p1);
        return (((2f * t3) - (3f * t2) + 1f) * p1)
            + (((3f * t2) - (2f * t3)) * p2)
            + ((t3 - (2f * t2) + t) * t1)
            + ((t3 - t2) * tangent2);
    }

    /// <inheritdoc/>
    protected override void OnCreated() => Reset();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if ((mState != OnceState && mState != LoopState) || mNodes.Count < 4)
        {
            return;
        }

        mCurrentTime += Time.DeltaTime;
        if (mCurrentTime < mNodes[mCurrentIdx + 1].Time)
        {
            return;
        }

        if (mCurrentIdx < mNodes.Count - 3)
        {
            mCurrentIdx++;
        }
        else if (mState == LoopState)
        {
            mCurrentIdx = 1;
            mCurrentTime = 0f;
        }
        else
        {
            mState = StoppedState;
            var end = mNodes[^2];
            Transform.Position = end.Point;
            if (mRotations)
            {
                Transform.Rotation = end.Rot;
            }

            mOnEndCallback?.Invoke();
        }
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var offset = to - from;
        return offset.LengthSquared() > 0f ? Vector3.Normalize(offset) : Vector3.Zero;
    }

    private void PrepareNodes()
    {
        if (mNodes.Count < 2)
        {
            throw new InvalidOperationException("Invalid number of points");
        }

        if (mRotations)
        {
            for (var i = 1; i < mNodes.Count; i++)
            {
                // Keep each rotation on the same side as the one before, so the turn takes the short way.
                if (Quaternion.Dot(mNodes[i].Rot, mNodes[i - 1].Rot) < 0f)
                {
                    mNodes[i].Rot = Quaternion.Negate(mNodes[i].Rot);
                }
            }
        }

        switch (mEndPointsMode)
        {
            case eEndPointsMode.EXPLICIT when mNodes.Count < 4:
                throw new InvalidOperationException("Invalid number of points");
            case eEndPointsMode.AUTO:
                mNodes.Insert(0, mNodes[0]);
                mNodes.Add(mNodes[^1]);
                break;
        }
    }
}
