/*
 * Pins down how SendMessage finds the private methods of an object's components by name and calls
 * them. Each test builds a "car" in its own TestEngine, adds small nested behaviours, sends one
 * message, then reads what they counted or heard, or the captured log. The order of the
 * AddComponent calls matters where one receiver must disturb delivery before a later one is
 * reached.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tests.Core;

public sealed class MessageDeliveryTests : IDisposable
{
    private readonly TestEngine m_Test = new();

    private Engine Engine => m_Test.Engine;

    public void Dispose() => m_Test.Dispose();

    /// <summary>
    /// 2.5 is a double and fits neither one-argument overload, so the bare Hit() runs and the value
    /// is dropped. A null reaches the int overload as 0, not the string one.
    /// </summary>
    [Theory]
    [InlineData(5, "Hit(int 5)")]
    [InlineData("kerb", "Hit(string kerb)")]
    [InlineData(2.5, "Hit()")]
    [InlineData(null, "Hit(int 0)")]
    public void TheOverloadThatTakesTheArgumentIsCalledAndTheBareOneOtherwise(object? argument, string heard)
    {
        var target = Engine.CreateObject("car");
        var receiver = target.AddComponent<Overloaded>();

        target.SendMessage("Hit", argument);

        Assert.Equal([heard], receiver.Heard);
    }

    [Fact]
    public void AReceiverThatThrowsIsLoggedAndTheOthersStillHearTheMessage()
    {
        var target = Engine.CreateObject("car");
        var first = target.AddComponent<Recorder>();
        target.AddComponent<Thrower>();
        var last = target.AddComponent<Recorder>();

        target.SendMessage("Ping");

        Assert.Equal((1, 1), (first.Pings, last.Pings));
        var error = Assert.Single(m_Test.Captured.Messages(LogLevel.Error));
        Assert.Contains("Thrower.Ping on \"car\" failed", error, StringComparison.Ordinal);
        Assert.Contains("engine stalled", error, StringComparison.Ordinal);
    }

    [Fact]
    public void ComponentsDestroyedDuringDeliveryMissItAndComponentsAddedDuringItDoNotGetIt()
    {
        var target = Engine.CreateObject("car");
        // Added ahead of the recorder, so it runs while that recorder is still waiting for the
        // same message.
        target.AddComponent<Destroyer>();
        var doomed = target.AddComponent<Recorder>();

        target.SendMessage("Ping");

        Assert.Equal(0, doomed.Pings);
        // This is the replacement added during delivery; its zero count shows the running send did
        // not pick it up.
        Assert.Equal(0, target.GetComponent<Recorder>()!.Pings);
        Assert.NotSame(doomed, target.GetComponent<Recorder>());
    }

    [Fact]
    public void AReceiverCanSendAMessageAndBothReachEveryReceiver()
    {
        var target = Engine.CreateObject("car");
        var relay = target.AddComponent<Relay>();
        var recorder = target.AddComponent<Recorder>();

        target.SendMessage("Ping");

        Assert.Equal((2, 2), (relay.Pings, recorder.Pings));
    }

    private sealed class Overloaded : Behaviour
    {
        public List<string> Heard { get; } = [];

        private void Hit(int force) => Heard.Add($"Hit(int {force})");

        private void Hit(string surface) => Heard.Add($"Hit(string {surface})");

        private void Hit() => Heard.Add("Hit()");
    }

    /// <summary>
    /// Inside this class the name hides the journal-writing Recorder of the same namespace.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public int Pings { get; private set; }

        private void Ping() => Pings++;
    }

    private sealed class Thrower : Behaviour
    {
        private void Ping() => throw new InvalidOperationException("engine stalled");
    }

    private sealed class Destroyer : Behaviour
    {
        private void Ping()
        {
            DestroyImmediate(GetComponent<Recorder>());
            SceneObject.AddComponent<Recorder>();
        }
    }

    private sealed class Relay : Behaviour
    {
        public int Pings { get; private set; }

        private void Ping()
        {
            // The count rises before the nested send, so the inner call sees 1 and stops. The
            // relay ends at 2, and the recorder hears the inner and the outer message, also 2.
            if (Pings++ == 0)
            {
                SceneObject.SendMessage("Ping");
            }
        }
    }
}
