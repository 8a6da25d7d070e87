/*
 * Checks how the numbered objects that mark out a track are found, ordered and put to use, from
 * the ordering in Race_Manager to the waypoint manager's lists, spline and position, and the
 * items' defaults and placing. Container builds a parent with children in the order their names
 * are given, and Child hangs one object under another, which is how deeper trees are made. xUnit
 * creates the class anew for each test case, so each has its own engine and captured log, and
 * Dispose ends that engine.
 */
using System.Numerics;
using Platform;
using Platform.Core;
using Platform.Diagnostics;
using Tavik;

namespace Kit.Tests.Markup;

public sealed class MarkupOrderTests : IDisposable
{
    private readonly CapturingLogSink m_Captured = new();
    private readonly Engine m_Engine;

    /// <summary>
    /// The sink is added before the engine is created, so warnings are captured from the engine's
    /// first moment.
    /// </summary>
    public MarkupOrderTests()
    {
        var log = new Log();
        log.AddSink(m_Captured);
        m_Engine = new Engine(new EngineOptions { Log = log });
    }

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Sorting by text would put 10 before 2. "007" counts as 7 but keeps its name, negative
    /// numbers are accepted, and an empty container gives an empty list. None of these may log
    /// anything.
    /// </summary>
    [Theory]
    [InlineData("0 1 10 2", "0 1 2 10")]
    [InlineData("007 10 8", "007 8 10")]
    [InlineData("12 -1 7", "-1 7 12")]
    [InlineData("", "")]
    public void ItemsAreOrderedByTheNumberInTheirNamesNotBySceneOrder(string names, string expected)
    {
        var container = Container("Waypoints", names);

        var ordered = Race_Manager.GetChildTransforms(container.Transform).Select(t => t.Name);

        Assert.Equal(expected, string.Join(' ', ordered));
        Assert.Empty(m_Captured.Entries);
    }

    [Fact]
    public void DescendantsAtAnyDepthCountButTheContainerAndSwitchedOffObjectsDoNot()
    {
        // The container itself is named "7", a valid number, so it would show up in the result if
        // it were counted.
        var container = Container("7", "2 0");
        var nested = Child(container.Transform.Find("2")!.SceneObject, "1");
        Child(nested, "5");
        Child(container, "4").SetActive(false);

        // 1 lies two levels down and 5 three, and both take their place among the direct children.
        // 4 is missing because it is switched off.
        Assert.Equal("0 1 2 5", string.Join(' ', Race_Manager.GetChildTransforms(container.Transform).Select(t => t.Name)));

        container.SetActive(false);
        // A switched-off container yields nothing, whatever its children, and null gives an empty
        // result, not an exception.
        Assert.Empty(Race_Manager.GetChildTransforms(container.Transform));
        Assert.Empty(Race_Manager.GetChildTransforms(null));
    }

    [Fact]
    public void ANameThatIsNotANumberIsReportedAndLeftOut()
    {
        var container = Container("CheckPoints", "1 Gate 0");

        var ordered = Race_Manager.GetChildTransforms(container.Transform).Select(t => t.Name);

        // Select is lazy, so the sequence is walked here, before the log is read. The array
        // expected next holds one entry, so the warning may come only once.
        Assert.Equal(["0", "1"], ordered);
        Assert.Equal(
            ["TAVIK WARNING\r\n\"Gate\" under \"CheckPoints\" is not named with a whole number, so it cannot be ordered and is left out!"],
            m_Captured.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TheWaypointManagerHandsOutItsItemsAndTransformsInNumberedOrder()
    {
        var container = Container("Waypoints", "0 1 10 2");
        var manager = container.AddComponent<WayPointManager>();
        foreach (var child in container.Transform.Children)
        {
            child.SceneObject.AddComponent<WayPointItem>();
        }

        // Added after the loop, so this object has no WayPointItem. It is therefore absent from
        // the items but present among the transforms, between 2 and 10.
        Child(container.Transform.Find("1")!.SceneObject, "5");

        Assert.Equal(["0", "1", "2", "10"], manager.GetWaypointItems().Select(i => i.Name));
        Assert.Equal(["0", "1", "2", "5", "10"], manager.GetTransforms().Select(t => t.Name));
        Assert.Equal(15, manager.SplineSoftnessFactor);

        manager.ShowHideChildIcons(false);
        manager.ShowHideChildLines(false);
        Assert.All(manager.GetWaypointItems(), i => Assert.False(i.ShowIconGizmo || i.ShowLines));
    }

    /// <summary>
    /// Three waypoints share 10 seconds. An open spline has two gaps of 5; a closed one also has to
    /// travel back to the start, which makes three gaps of 10/3.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0f, 5f, 10f })]
    [InlineData(true, new[] { 0f, 10f / 3f, 20f / 3f })]
    public void TheWaypointGuideSplineSpreadsItsNodesOverTheDuration(bool closed, float[] times)
    {
        var container = Container("Waypoints", "0 1 2");
        var manager = container.AddComponent<WayPointManager>();
        manager.CloseSpline = closed;
        var spline = m_Engine.CreateObject("Guide").AddComponent<Tavik.Helpers.SplineInterpolator>();

        manager.SetupSplineInterpolator(spline, manager.GetTransforms());

        var nodeTimes = spline.mNodes.Select(n => n.Time).ToArray();
        // The closed spline holds a node ahead of the waypoints' own, so the range 1..4 picks
        // indexes 1 to 3. Index 4, checked below, is the return to the start at 10 seconds.
        Assert.Equal(times, closed ? nodeTimes[1..4] : nodeTimes);
        Assert.Equal(closed ? eEndPointsMode.AUTOCLOSED : eEndPointsMode.AUTO, spline.mEndPointsMode);
        if (closed)
        {
            Assert.Equal(10f, nodeTimes[4]);
        }
    }

    [Fact]
    public void AWaypointContainerMovedAwayIsPutBackAtTheOriginAtTheNextPhysicsStep()
    {
        var container = Container("Waypoints", "0 1");
        container.AddComponent<WayPointManager>();
        // A frame passes with the container at the origin first, so the move that follows happens
        // to a manager already running.
        m_Engine.RunFrame(0.02f);

        container.Transform.Position = new Vector3(4f, 0f, -3f);
        m_Engine.RunFrame(0.02f);

        Assert.Equal(Vector3.Zero, container.Transform.Position);
    }

    [Fact]
    public void ItemDefaultsAreThoseOfANewTrack()
    {
        var item = m_Engine.CreateObject("0").AddComponent<WayPointItem>();
        var checkpoint = m_Engine.CreateObject("1").AddComponent<CheckPointItem>();

        Assert.Equal((0.2f, 2f, 2f, 0f, 0f), (item.ColliRadius, item.LeftWide, item.RightWide, item.SoftBrakeSpeed, item.HardBrakeSpeed));
        Assert.Equal((0.2f, eCheckpointItemType.Checkpoint, 0f, 0f), (checkpoint.ColliRadius, checkpoint.ItemType, checkpoint.CheckpointTime, checkpoint.CheckpointBonus));
        Assert.Equal(1, (int)eCheckpointItemType.Checkpoint);
    }

    /// <summary>
    /// The floor is centred at 0.5 and 1 high, so its top is at 1 and the item rests at 1.5. With
    /// no floor AlignToTerrain leaves it at 10, while the cast with a minimum distance of 3 puts it
    /// at 10 - 3 + 0.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1.5f)]
    [InlineData(false, 0f, 10f)]
    [InlineData(false, 3f, 7.5f)]
    public void AnItemDroppedOntoTheGroundRestsHalfAMetreAboveTheHit(bool ground, float minDistance, float expectedHeight)
    {
        if (ground)
        {
            var floor = m_Engine.CreateObject("Ground");
            floor.Transform.Position = new Vector3(0f, 0.5f, 0f);
            floor.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        }

        var item = m_Engine.CreateObject("0").AddComponent<SpawnPointItem>();
        item.Transform.Position = new Vector3(0f, 10f, 0f);

        if (minDistance > 0f)
        {
            item.CastToCollider(item.Transform.Position, -Vector3.UnitY, minDistance, 5f);
        }
        else
        {
            item.AlignToTerrain();
        }

        Assert.Equal(expectedHeight, item.Transform.Position.Y, 2);
    }

    private SceneObject Container(string name, string children)
    {
        var container = m_Engine.CreateObject(name);
        // Dropping empty entries matters for the empty row: without it, splitting an empty string
        // would give one child with an empty name.
        foreach (var child in children.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Child(container, child);
        }

        return container;
    }

    private SceneObject Child(SceneObject parent, string name)
    {
        var child = m_Engine.CreateObject(name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
