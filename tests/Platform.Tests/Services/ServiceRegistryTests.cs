/*
 * Checks the engine's registry of services, which are made on first request by a factory and then
 * kept for that engine. Small nested service types serve as test subjects; those derived from
 * Tracked write their names to a shared list when disposed, so the order of disposal can be
 * compared. The engine owns its services and disposes of them when it is disposed itself.
 */
namespace Platform.Tests.Services;

public sealed class ServiceRegistryTests
{
    [Fact]
    public void EachEngineMakesItsOwnServiceOnceAndKeepsIt()
    {
        using var first = new TestEngine();
        using var second = new TestEngine();
        var made = 0;
        // The factory counts its own runs. Three requests over two engines must give a count of 2,
        // as the repeated request on the first engine gets the kept instance.
        Coins Make(Engine engine)
        {
            made++;
            return new Coins(engine, []);
        }

        var firstCoins = first.Engine.Services.GetOrCreate(Make);
        var again = first.Engine.Services.GetOrCreate(Make);
        var secondCoins = second.Engine.Services.GetOrCreate(Make);

        Assert.Same(firstCoins, again);
        Assert.NotSame(firstCoins, secondCoins);
        Assert.Same(first.Engine, firstCoins.Engine);
        Assert.Same(second.Engine, secondCoins.Engine);
        Assert.Equal(2, made);
    }

    [Fact]
    public void DisposableServicesAreDisposedWithTheEngineNewestFirst()
    {
        var disposed = new List<string>();
        // Not in a using declaration, because disposing of the engine is the step under test.
        var engine = new Engine();
        engine.Services.GetOrCreate(e => new Settings(e, disposed));
        engine.Services.GetOrCreate(_ => new Plain());

        // Making the ads makes the coins first, so the coins are the older of the two.
        engine.Services.GetOrCreate(e => new Ads(e, disposed, e.Services.GetOrCreate(c => new Coins(c, disposed))));
        Assert.Empty(disposed);

        engine.Dispose();

        // Creation finished in the order Settings, Plain, Coins, Ads, and disposal goes backwards,
        // so Ads goes before the Coins it holds. Plain is not disposable and leaves no entry.
        Assert.Equal(["Ads", "Coins", "Settings"], disposed);
        Assert.Throws<ObjectDisposedException>(() => engine.Services.GetOrCreate(_ => new Plain()));
    }

    [Fact]
    public void AServiceMadeFromItselfIsRefusedAndCanBeMadeProperlyAfterwards()
    {
        using var test = new TestEngine();
        var services = test.Engine.Services;

        // The inner request asks for Plain while the outer one is still making it, which would
        // otherwise recurse or create two.
        var error = Assert.Throws<InvalidOperationException>(() => services.GetOrCreate(e => e.Services.GetOrCreate(_ => new Plain())));
        // The failed attempt must leave nothing behind, or this request would be taken for part of
        // the same cycle.
        var plain = services.GetOrCreate(_ => new Plain());

        Assert.Equal("Making the service Plain asked for Plain again; a service cannot be made from itself, so break the cycle in its factory.", error.Message);
        Assert.Same(plain, services.GetOrCreate(_ => new Plain()));
    }

    private abstract class Tracked(Engine engine, List<string> disposed) : IDisposable
    {
        public Engine Engine { get; } = engine;

        /// <summary>
        /// GetType gives the run-time type, so the list shows Coins or Ads and not Tracked.
        /// </summary>
        public void Dispose() => disposed.Add(GetType().Name);
    }

    private sealed class Settings(Engine engine, List<string> disposed) : Tracked(engine, disposed);

    private sealed class Coins(Engine engine, List<string> disposed) : Tracked(engine, disposed);

    private sealed class Ads(Engine engine, List<string> disposed, Coins coins) : Tracked(engine, disposed)
    {
        public Coins Coins { get; } = coins;
    }

    private sealed class Plain;
}
