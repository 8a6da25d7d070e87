using Platform.Core;
using Tavik.Interfaces;

namespace Tavik;

/// <summary>
/// Finds the racer a car answers to when another driver looks at it. A computer car may carry two
/// drivers of which the race switches one on; the one switched off keeps the speed it had when it
/// stopped, so a rival must read the one that drives.
/// </summary>
internal static class RacerLookup
{
    // Lookups run on the main thread one at a time; the list is reused so they do not allocate.
    private static readonly List<ITavikRacer> s_Racers = [];

    /// <summary>The racer of <paramref name="root"/> that is switched on, else its first racer; null when it carries none.</summary>
    public static ITavikRacer? Of(SceneObject root)
    {
        s_Racers.Clear();
        root.GetComponents(s_Racers);
        foreach (var racer in s_Racers)
        {
            if (racer is not Behaviour { Enabled: false })
            {
                return racer;
            }
        }

        return s_Racers.Count > 0 ? s_Racers[0] : null;
    }
}
