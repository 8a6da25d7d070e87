/*
 * Runs LapKnockout races and checks who is put out, at what moment, and what becomes of the car.
 * Falling speeds fix the running order, so the expected victims are known beforehand. Racer,
 * Register and Car look a car up by its template name, such as "C", while the logs and events use
 * the name handed out in the race, such as Red. The manager's rules are set before Start, and the
 * tests then run until a knockout or the finish.
 */
using Content.Project;
using Kit.Tests.Fixtures;
using Platform.Core;
using Tavik;

namespace Kit.Tests.Race;

public sealed class KnockoutRaceTests : IDisposable
{
    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    [Fact]
    public void TheLastCarIsKnockedOutWhenTheSecondLastStartsItsNextLapOrFinishes()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.LapKnockout;
        m_Race.Manager.RaceLaps = 3;
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("A", speed: 36f);
        m_Race.AddComputer("B", speed: 33f);
        m_Race.AddComputer("C", speed: 30f);
        var kicks = new List<string>();
        // The text is built inside the handler because it must hold the laps as they are at the
        // kick; read after the race, they would have moved on.
        m_Race.Manager.OnRacerKicked += kicked => kicks.Add(
            $"{kicked.RacerName} at {m_Race.Manager.TimeTotal}: " + string.Join(", ", m_Race.Manager.RegisteredRacers.Select(r => $"{r.RacerName} lap {r.RacerLap}{(r.RacerFinished ? " done" : string.Empty)}")));
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Racer("C").RacerDestroyed);
        // Read before any further frame runs, so that it equals the time the handler wrote for the
        // first kick.
        var kickTime = m_Race.Manager.TimeTotal;
        m_Race.Run(5);
        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);
        m_Race.Run(5);

        // Only the first kick is compared with its time. The other two are cut to the name, as
        // their times were not kept.
        Assert.Equal(
            [
                $"Red at {kickTime}: Player lap 2, Blue lap 2, Green lap 2, Red lap 1 done",
                "Green",
                "Blue",
            ],
            [kicks[0], kicks[1].Split(' ')[0], kicks[2].Split(' ')[0]]);
        // Blue, then second last, has just begun lap 3, which puts out Green in lap 2. The victim
        // is already marked finished when the event is raised.
        Assert.EndsWith("Player lap 3, Blue lap 3, Green lap 2 done, Red lap 1 done", kicks[1], StringComparison.Ordinal);
        // There is no lap 4 to begin, so here the finish of the second-last car, the player, is
        // what puts out Blue.
        Assert.EndsWith("Player lap 3 done, Blue lap 3 done, Green lap 2 done, Red lap 1 done", kicks[2], StringComparison.Ordinal);
        Assert.Equal("Blue", m_Race.Manager.LastRacerName);
        Assert.Equal(m_Race.Racer("A").ID, m_Race.Manager.LastRacerID);
        Assert.Equal(["kicked Red", "kicked Green", "kicked Blue", "finished LapKnockout"], m_Race.Timeline.Where(l => l.StartsWith("kicked", StringComparison.Ordinal) || l.StartsWith("finished", StringComparison.Ordinal)));

        var knockedOut = m_Race.Racer("C");
        Assert.True(knockedOut.RacerFinished);
        Assert.Equal(kickTime, knockedOut.RacerTotalTime);
        // Places are filled from the back: the first of four cars to go out is fourth.
        Assert.Equal(4f, knockedOut.RacerStanding);
        Assert.Equal([1f, 2f, 3f, 4f], m_Race.Manager.RegisteredRacers.Select(r => r.RacerStanding));
        var car = m_Race.Car("C");
        // The car object is switched off but keeps its own layer; only its direct children are
        // moved to the ignore layer.
        Assert.False(car.ActiveSelf);
        Assert.Equal(GameProject.AILayer, car.Layer);
        Assert.All(car.Transform.Children, child => Assert.Equal(GameProject.IgnoreLayer, child.SceneObject.Layer));
        Assert.True(m_Race.Register("C").IsRacerDestroyed);
        Assert.Contains("Red DESTROYED!", m_Race.Infos);
        Assert.Single(m_Race.Infos, "Race Finished!");
    }

    [Fact]
    public void AKnockedOutPlayerStaysOnTrackAndTheRaceIsOver()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.LapKnockout;
        m_Race.Manager.RaceLaps = 2;
        m_Race.AddComputer("A", speed: 40f);
        m_Race.AddComputer("B", speed: 36f);
        m_Race.AddPlayer(speed: 30f);
        // The slowest car also starts from the last of three slots, so the player is last when B
        // begins lap 2.
        m_Race.Manager.PlayerSpawnPosition = 3;
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Manager.IsRaceFinished);
        m_Race.Run(2);

        var player = m_Race.Racer("Player");
        Assert.True(player.RacerDestroyed);
        Assert.Equal(2d, m_Race.Racer("B").RacerLap);
        // Unlike a knocked-out computer car, the player's car object stays active, although its
        // record says destroyed and the race is over.
        Assert.True(m_Race.Car("Player").ActiveSelf);
        Assert.Contains("Player Finished", m_Race.Infos);
        Assert.Equal("Player", m_Race.Manager.LastRacerName);
    }

    [Fact]
    public void WithoutTheKickRuleTheLastCarKnocksItselfOutWhenItCompletesALap()
    {
        m_Race.Manager.RaceType = RaceTypeEnum.LapKnockout;
        m_Race.Manager.KickLastRacerAfter2ndLast = false;
        m_Race.Manager.RaceLaps = 3;
        m_Race.AddPlayer(speed: 40f);
        m_Race.AddComputer("A", speed: 36f);
        m_Race.AddComputer("B", speed: 30f);
        m_Race.Start();

        m_Race.RunUntil(() => m_Race.Racer("B").RacerDestroyed);

        // One lap time shows that B went out on completing its first lap, by its own doing: no
        // kick entry appears in the timeline.
        Assert.Single(m_Race.Racer("B").RacerLapTimes);
        Assert.False(m_Race.Racer("A").RacerDestroyed);
        Assert.DoesNotContain(m_Race.Timeline, l => l.StartsWith("kicked", StringComparison.Ordinal));
        Assert.False(m_Race.Car("B").ActiveSelf);
        // One more frame is needed before the manager names A as the new last racer.
        m_Race.Run(1);
        Assert.Equal(m_Race.Racer("A").ID, m_Race.Manager.LastRacerID);
    }
}
