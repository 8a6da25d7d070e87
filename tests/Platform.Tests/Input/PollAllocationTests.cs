/*
 * Guards the frame loop against garbage: after a short warm-up, 200 frames of changing input must
 * allocate no managed memory on this thread.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class PollAllocationTests
{
    [Fact]
    public void PollingAndReadingAllocateNothingOnceRunning()
    {
        var harness = new InputHarness();
        var device = harness.Device;
        var input = harness.Input;
        device.ConnectGamepad(0, "pad");
        device.SetMouseButton(0, true);
        // These polls take the one-time costs, such as logging the new pad, out of the
        // measurement.
        harness.Poll(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 200; frame++)
        {
            // Key, trigger and mouse keep changing so that the paths for change are measured too,
            // not only those for idle input.
            device.SetKey(Key.W, frame % 3 == 0);
            device.SetGamepadAxis(0, GamepadAxis.RightTrigger, frame % 5 / 4f);
            device.MousePosition = new Vector2(frame, frame);
            harness.Poll();
            _ = input.GetAxis("ThrottleP1") + input.GetAxisRaw("Horizontal") + input.GetTouch(0).Position.X;
            // The single bars do not short-circuit, so all three reads run in every frame.
            _ = input.GetButtonDown("Cancel") | input.GetKeyUp(Key.W) | input.AnyKeyDown;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
