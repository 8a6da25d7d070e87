using Platform.Core;
using Platform.Input;

namespace AdsSdk;

/// <summary>
/// Brings the SDK's answers onto the main thread: once a frame, before the game's own updates, it
/// moves the SDK's clock on by the real frame time (adverts load while the game is paused) and
/// raises what has fallen due. It also lets the keyboard close a full-screen advert: Enter watches
/// it to the end, Backspace or Escape (a phone's back button) closes it early; Backspace is there
/// because a desktop window may quit on Escape. The SDK puts one into every scene it outlives.
/// </summary>
[ExecutionOrder(-10000)]
internal sealed class AdsDispatcher : Behaviour
{
    public MobileAds? Ads { get; set; }

    protected override void OnUpdate()
    {
        if (Ads is not { } ads)
        {
            return;
        }

        var input = Engine.Input;
        if (ads.OnScreen is { } onScreen)
        {
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
            {
                onScreen.WatchToEnd();
            }
            else if (input.GetKeyDown(Key.Backspace) || input.GetKeyDown(Key.Escape))
            {
                onScreen.CloseEarly();
            }
        }

        ads.Tick(Time.UnscaledDeltaTime);
        ads.HoldGameWhileOnScreen();
    }
}
