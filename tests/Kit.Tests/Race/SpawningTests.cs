/*
 * Spawns grids through a race fixture and checks which car ends up in which slot and which camera
 * targets the race hands out. Each test sets the spawn settings on the manager and registers the
 * player and computer templates before Start; one frame of Run is then enough for the cars to
 * stand on the grid. The results are read from the fixture's grid, its captured log lines and a
 * recording camera. xUnit builds a new instance for each test case, so no fixture is shared
 * between cases, and Dispose tears it down.
 */
using Kit.Tests.Fixtures;
using Tavik;

namespace Kit.Tests.Race;

public sealed class SpawningTests : IDisposable
{
    /// <summary>
    /// With the player in slot 2, the first template takes slot 1 and the second takes slot 3.
    /// </summary>
    private static readonly string[] s_InSpawnOrder = ["A", "Player", "B"];

    private readonly RaceFixture m_Race = new();

    public void Dispose() => m_Race.Dispose();

    /// <summary>The grid reads slot by slot; "-" is an empty slot.</summary>
    [Theory]
    [InlineData(eAISpawnOrder.Order, eAISpawnMode.Random, "A B C", 4, 1, "Player A B C - -")]
    [InlineData(eAISpawnOrder.Order, eAISpawnMode.Random, "A B C", 4, 3, "A B Player C - -")]
    [InlineData(eAISpawnOrder.Order, eAISpawnMode.Random, "A B", 4, 4, "A B - - - -")]
    [InlineData(eAISpawnOrder.Random, eAISpawnMode.Random, "A", 4, 2, "A Player A A - -")]
    [InlineData(eAISpawnOrder.Random, eAISpawnMode.OneTimeEach, "A", 3, 1, "Player A A - - -")]
    [InlineData(eAISpawnOrder.Order, eAISpawnMode.Random, "A B C D E F", 8, 8, "A B C D E F")]
    [InlineData(eAISpawnOrder.Order, eAISpawnMode.Random, "", 3, 2, "- Player - - - -")]
    public void CarsAreSpawnedSlotBySlotByTheSpawnOrder(eAISpawnOrder order, eAISpawnMode mode, string templates, int players, int playerSlot, string expected)
    {
        m_Race.Manager.AiSpawnOrder = order;
        m_Race.Manager.AiSpawnMode = mode;
        // The slot counts from 1: with templates A B C, slot 3 gives "A B Player C". With only A
        // and B in order and slot 4, the player's turn never comes and the grid stays "A B - - -
        // -".
        m_Race.Manager.PlayerSpawnPosition = playerSlot;
        m_Race.AddPlayer();
        // Removing empty entries makes the "" row add no computer at all; a plain split would
        // yield one template with an empty name.
        foreach (var name in templates.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            m_Race.AddComputer(name);
        }

        m_Race.Start(players);
        m_Race.Run(1);

        Assert.Equal(expected, string.Join(' ', m_Race.Grid().Select(n => n ?? "-")));
        // The manager must report the human as deployed exactly in the rows whose expected grid
        // holds the player.
        Assert.Equal(expected.Contains("Player", StringComparison.Ordinal), m_Race.Manager.HumanDeployed);
    }

    [Fact]
    public void EachTemplateOnceInRandomOrderThenThePlayerTakesTheNextSlotAndSpawningEnds()
    {
        m_Race.Manager.AiSpawnOrder = eAISpawnOrder.Random;
        m_Race.Manager.AiSpawnMode = eAISpawnMode.OneTimeEach;
        // Slot 5 lies beyond the two templates. Once both are used up the player takes slot 3, the
        // next free one, instead of waiting for the fifth.
        m_Race.Manager.PlayerSpawnPosition = 5;
        m_Race.AddPlayer();
        m_Race.AddComputer("A");
        m_Race.AddComputer("B");
        m_Race.Start(players: 5);

        m_Race.Run(1);

        var grid = m_Race.Grid();
        // The order of A and B is random, so both are sorted before comparing; only the player's
        // place behind them is fixed.
        Assert.Equal(["A", "B"], grid.Take(2).Order());
        Assert.Equal(["Player", null, null, null], grid.Skip(2));
        Assert.Equal(["Spawn No 0", "Spawn No 1"], m_Race.Infos.Where(l => l.StartsWith("Spawn No", StringComparison.Ordinal)).Order());
        Assert.Equal([0, 1], m_Race.Manager.SpawnedAIs.Order());
    }

    [Fact]
    public void TheCameraFollowsThePlayersCameraTargetAndEveryCarsTargetIsOfferedToIt()
    {
        // The fixture's own camera component is removed at once, before the race starts, so that
        // the listing camera is the one the race finds on this object.
        m_Race.Engine.DestroyImmediate(m_Race.CameraSample);
        var camera = m_Race.Camera.AddComponent<ListingCamera>();
        m_Race.Manager.PlayerSpawnPosition = 2;
        m_Race.AddComputer("A");
        m_Race.AddPlayer();
        m_Race.AddComputer("B");
        m_Race.Start();

        m_Race.Run(1);

        var targets = s_InSpawnOrder.Select(n => m_Race.Car(n).Transform.Find("_CameraTarget")).ToArray();
        // Targets are compared in spawn order, which puts the player's at index 1.
        Assert.Equal(targets, camera.TargetObjects);
        Assert.Same(targets[1], camera.Followed);
        Assert.Same(m_Race.Car("Player"), m_Race.Manager.Player1);
        Assert.False(camera.StartupAnimation);
    }

    [Fact]
    public void WithoutAPlayerTheCameraFollowsTheLastCarPlaced()
    {
        m_Race.AddComputer("A");
        m_Race.AddComputer("B");
        m_Race.Start();

        m_Race.Run(1);

        // With no player to follow, the target is that of B, the second and last car placed.
        Assert.Same(m_Race.Car("B").Transform.Find("_CameraTarget"), m_Race.CameraSample.target);
        Assert.Null(m_Race.Manager.Player1);
    }

    /// <summary>A camera that keeps the list of targets the race offers.</summary>
    private sealed class ListingCamera : Platform.Core.Behaviour, Tavik.Interfaces.ITavikCamera
    {
        public Platform.Core.Transform? Followed { get; private set; }

        /// <summary>
        /// Starts as true so that reading false afterwards proves the race switched it off.
        /// </summary>
        public bool StartupAnimation { get; private set; } = true;

        public Platform.Core.Transform? TargetVehicle
        {
            set => Followed = value;
        }

        public List<Platform.Core.Transform>? TargetObjects { get; set; }

        public bool IsStartupAnimationEnabled
        {
            set => StartupAnimation = value;
        }

        public int CurrentCount { get; set; }

        public string ControlBindingCameraChange { get; set; } = string.Empty;

        public string ControlBindingCameraBack { get; set; } = string.Empty;

        public string ControlBindingCameraLeft { get; set; } = string.Empty;

        public string ControlBindingCameraRight { get; set; } = string.Empty;
    }
}
