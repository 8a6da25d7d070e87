/*
 * Checks the objects that describe a track to the race against the road and the `TrackLayout` they
 * belong to. Containers are looked up by name in the shared scenes, and their children are
 * expected in driving order with their index as name. Positions are judged in three ways: `Ahead`
 * measures along the direction of a start or finish volume, ray casts find the road underneath,
 * and `AssertSpansTheRoad` tests the road's edges against a trigger box. The hosts are shared with
 * other tests, so nothing here may move or change an object.
 */
using System.Globalization;
using System.Numerics;
using Content.Tracks;
using Platform.Core;
using Platform.Physics;
using Tavik;

namespace Kit.Tests.Content;

/// <summary>The markup the race reads the track from: waypoints, grid slots, checkpoints and the start and finish volumes.</summary>
[Collection(RaceSceneHost.SharedCollection)]
public sealed class TrackMarkupTests
{
    public static TheoryData<string> Tracks => ["circuit", "sprint"];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void WaypointsAreNumberedInOrderAndEvenlySpacedAlongTheRoad(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var container = host.Find("_Waypoints");
        var waypoints = container.Transform.Children;

        Assert.Equal(Vector3.Zero, container.Transform.Position);
        // With fewer than two waypoints the spacing check below would never run and the test would
        // prove nothing.
        Assert.True(waypoints.Count >= 2);
        for (var i = 0; i < waypoints.Count; i++)
        {
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), waypoints[i].Name);
            Assert.NotNull(waypoints[i].SceneObject.GetComponent<WayPointItem>());
            if (i > 0)
            {
                // Only neighbours in the list are measured; on the closed circuit the gap from the
                // last waypoint back to the first is not.
                Assert.InRange(Vector3.Distance(waypoints[i - 1].Position, waypoints[i].Position), 8f, 22f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void WaypointsFloatJustAboveTheRoadWithinItsWidth(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var halfWidth = host.Layout!.HalfWidth;
        foreach (var waypoint in host.Children("_Waypoints"))
        {
            var item = waypoint.SceneObject.GetComponent<WayPointItem>()!;
            // The mask has only the bit of the default layer set, so the trigger volumes, which
            // are on the ignore-raycast layer, cannot be hit in place of the road.
            Assert.True(host.Engine.Physics.RayCast(waypoint.Position, -Vector3.UnitY, out var hit, 3f, 1 << Layers.Default), $"Waypoint {waypoint.Name} is not above the road.");
            Assert.Equal("Road", hit.Collider.Name);
            Assert.InRange(hit.Distance, 0.2f, 1f);
            Assert.False(item.SeperatedWiders);
            Assert.Equal(item.LeftWide, item.RightWide);
            // The free width must stay half a metre inside the road's edge: with a half width of 6
            // m, between 1 and 5.5 m.
            Assert.InRange(item.LeftWide, 1f, halfWidth - 0.5f);
        }
    }

    /// <summary>
    /// The two numbers bound how far past the finish the last waypoint lies. On the circuit it must
    /// be up to 10 m short of the line, since the first waypoint follows just beyond it; on the
    /// sprint it must be within 1 m of the finish.
    /// </summary>
    [Theory]
    [InlineData("circuit", -10f, 0f)]
    [InlineData("sprint", -1f, 1f)]
    public void WaypointChainStartsJustPastTheStartLineAndEndsAtTheFinish(string track, float lastFrom, float lastTo)
    {
        var host = RaceSceneHost.Shared(track);
        var waypoints = host.Children("_Waypoints");
        // A closed track has one volume for both ends, so `start` and `finish` are then the same
        // object.
        var start = host.Find(host.Layout!.Data.Closed ? TrackMarkup.StartFinishName : TrackMarkup.StartName).Transform;
        var finish = host.Find(host.Layout.Data.Closed ? TrackMarkup.StartFinishName : TrackMarkup.FinishName).Transform;

        Assert.InRange(Ahead(start, waypoints[0].Position), 0.5f, 10f);
        Assert.InRange(Ahead(finish, waypoints[^1].Position), lastFrom, lastTo);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void GridHasAtLeastTenSlotsBehindTheStartLineFacingAlongTheRoad(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var slots = host.Children("_SpawnPoints");
        var start = host.Find(host.Layout!.Data.Closed ? TrackMarkup.StartFinishName : TrackMarkup.StartName).Transform;

        Assert.True(slots.Count >= 10, $"The grid has {slots.Count} slots.");
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), slot.Name);
            Assert.NotNull(slot.SceneObject.GetComponent<SpawnPointItem>());
            // `Ahead` is negative behind the line, so this asks for more than 3 m between the slot
            // and the line.
            Assert.True(Ahead(start, slot.Position) < -3f, $"Slot {i} is not behind the start line.");
            // A dot product of 0.97 between unit vectors allows about 14 degrees, which leaves
            // room for a bend in the road along the grid.
            Assert.True(Vector3.Dot(slot.Forward, start.Forward) > 0.97f, $"Slot {i} does not face along the road.");
            // The ray starts 1 m above the slot, so a hit at 1.2 to 2 m means the slot itself
            // floats 0.2 to 1 m over the road.
            Assert.True(host.Engine.Physics.RayCast(slot.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 4f), $"Slot {i} has no road below it.");
            Assert.Equal("Road", hit.Collider.Name);
            Assert.InRange(hit.Distance, 1.2f, 2f);
        }

        // Two cars side by side on each row, never on top of each other.
        for (var i = 1; i < slots.Count; i++)
        {
            // Compares each slot with the one before it, not every pair.
            Assert.True(Vector3.Distance(slots[i - 1].Position, slots[i].Position) > 4f);
        }
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void CheckpointsAreTaggedTriggersSpanningTheRoadInDrivingOrder(string track)
    {
        var host = RaceSceneHost.Shared(track);
        var layout = host.Layout!;
        var checkpoints = host.Children("_CheckPoints");
        Assert.NotNull(host.Find("_CheckPoints").GetComponent<CheckPointManager>());
        Assert.Equal(layout.Data.Checkpoints.Count, checkpoints.Count);
        for (var i = 0; i < checkpoints.Count; i++)
        {
            var volume = checkpoints[i].SceneObject;
            Assert.Equal(i.ToString(CultureInfo.InvariantCulture), volume.Name);
            Assert.Equal(SceneContract.CheckPointTag, volume.Tag);
            AssertSpansTheRoad(volume, layout);
            var item = volume.GetComponent<CheckPointItem>()!;
            Assert.InRange(item.CheckpointBonus, 2f, 15f);
            if (i > 0)
            {
                // Only the first checkpoint carries a time, checked after the loop; the later ones
                // must hold zero and have just their bonus.
                Assert.Equal(0f, item.CheckpointTime);
                Assert.True(Vector3.Distance(checkpoints[i - 1].Position, volume.Transform.Position) > 100f);
            }
        }

        Assert.InRange(checkpoints[0].SceneObject.GetComponent<CheckPointItem>()!.CheckpointTime, 30f, 90f);
    }

    [Fact]
    public void CircuitStartsAndFinishesInOneVolumeCarryingBoth()
    {
        var host = RaceSceneHost.Shared("circuit");
        var line = host.Find(TrackMarkup.StartFinishName);

        Assert.NotNull(line.GetComponent<StartPointItem>());
        Assert.NotNull(line.GetComponent<FinishPointItem>());
        AssertSpansTheRoad(line, host.Layout!);
        // Waypoints, grid slots and checkpoints are named by number, so the line's name must not
        // parse as one.
        Assert.False(int.TryParse(line.Name, out _));
    }

    [Fact]
    public void SprintStartsAndFinishesInTwoVolumesFarApart()
    {
        var host = RaceSceneHost.Shared("sprint");
        var start = host.Find(TrackMarkup.StartName);
        var finish = host.Find(TrackMarkup.FinishName);

        Assert.NotNull(start.GetComponent<StartPointItem>());
        // On an open track each volume has one role. A finish item on the start volume would let
        // the start count as a finish too.
        Assert.Null(start.GetComponent<FinishPointItem>());
        Assert.NotNull(finish.GetComponent<FinishPointItem>());
        Assert.Null(finish.GetComponent<StartPointItem>());
        AssertSpansTheRoad(start, host.Layout!);
        AssertSpansTheRoad(finish, host.Layout!);
        Assert.True(Vector3.Distance(start.Transform.Position, finish.Transform.Position) > 500f);
    }

    private static void AssertSpansTheRoad(SceneObject volume, TrackLayout layout)
    {
        Assert.Equal(Layers.IgnoreRaycast, volume.Layer);
        var box = volume.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger, $"{volume.Name} is not a trigger.");
        Assert.InRange(box.Size.Y, 5f, 7f);
        Assert.InRange(box.Size.Z, 1.5f, 3f);

        // Both edges of the road, at wheel and at roof height, lie inside the box.
        var pose = NearestPose(layout, volume.Transform.Position);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var height in (ReadOnlySpan<float>)[0.2f, 2f])
            {
                // The point is taken into the volume's own axes and measured from the box's
                // centre, so the test works for any heading of the road. A box 14 m wide has a
                // half size of 7 and contains an edge 6 m out. All four combinations of side and
                // height must pass.
                var local = volume.Transform.InverseTransformPoint(pose.Offset(side * layout.HalfWidth, height)) - box.Center;
                var half = box.Size / 2f;
                Assert.True(MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z, $"{volume.Name} misses the road's edge at {local}.");
            }
        }
    }

    /// <summary>
    /// Returns the pose at the closest sample, not at the closest point between samples, so it can
    /// be off along the road by up to about half the sample spacing.
    /// </summary>
    private static global::Content.Geometry.LinePose NearestPose(TrackLayout layout, Vector3 point)
    {
        var line = layout.Line;
        var best = 0;
        for (var i = 1; i < line.Count; i++)
        {
            // The strict comparison keeps the earlier sample when two are equally near.
            if (Vector3.Distance(line.Positions[i], point) < Vector3.Distance(line.Positions[best], point))
            {
                best = i;
            }
        }

        return line.Sample(best);
    }

    // How far ahead of a line's transform a point lies, along the way the line faces.
    private static float Ahead(Transform line, Vector3 point) => Vector3.Dot(point - line.Position, line.Forward);
}
