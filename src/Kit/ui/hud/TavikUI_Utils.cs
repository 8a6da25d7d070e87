using System.Globalization;
using System.Numerics;
using Platform.Audio;
using Platform.Core;

namespace Tavik.UI;

/// <summary>
/// Texts and look-ups the HUDs, the results screens and the menus share: race times, speeds and
/// placings as the player reads them, elements found by name inside a UI tree, and the audio
/// source a menu plays its sounds through. Stateless; main thread only.
/// </summary>
public static class TavikUI_Utils
{
    private const string NoTimeWithFraction = "--:--.--";
    private const string NoTime = "--:--";

    /// <summary>
    /// A race time of <paramref name="TimeValue"/> seconds as "mm:ss.f" or "mm:ss.ff", or "mm.ss"
    /// without a fraction; a time that is not above zero shows as dashes. Whole hours are not shown.
    /// </summary>
    public static string FormatTime(float TimeValue, bool ShowFraction, int FractionDecimals)
    {
        if (!(TimeValue > 0f) || float.IsPositiveInfinity(TimeValue))
        {
            return ShowFraction ? NoTimeWithFraction : NoTime;
        }

        // Minutes and seconds come from the time rounded to the millisecond, worked out in doubles
        // rather than through a time span, which could not hold the largest floats.
        var milliseconds = Math.Round(TimeValue * 1000d, MidpointRounding.AwayFromZero);
        var wholeSeconds = Math.Floor(milliseconds / 1000d);
        var seconds = (float)(wholeSeconds % 60d);
        var minutes = (float)(Math.Floor(wholeSeconds / 60d) % 60d);
        if (!ShowFraction)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:00}.{1:00}", minutes, seconds);
        }

        // The fraction comes from the raw time and is rounded by the pattern; one that would round up
        // to a whole second shows as zero rather than as a tenth or hundredth digit of 10 or 100, and so
        // does the fraction of a time too large to scale.
        if (FractionDecimals == 1)
        {
            var tenths = TimeValue * 10f % 10f;
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:0}", minutes, seconds, tenths <= 9f ? tenths : 0f);
        }

        var hundredths = TimeValue * 100f % 100f;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:00}", minutes, seconds, hundredths <= 99f ? hundredths : 0f);
    }

    /// <summary>
    /// A speed as a whole number of "Km/h". Callers pass speeds already in km/h; <paramref name="IsMile"/>
    /// changes nothing, so every screen shows the same unit.
    /// </summary>
    public static string FormatSpeed(float SpeedValue, bool IsMile) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0} Km/h", SpeedValue);

    /// <summary>A placing as the player reads it: "1st", "2nd", "3rd", "4th", ..., "11th" to "19th", "21st", ...</summary>
    public static string Ordinal(int number)
    {
        var tens = decimal.Floor(number / 10m);
        var suffix = (tens % 10m) == 1m ? "th" : (number % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", number, suffix);
    }

    /// <summary>
    /// The first transform below <paramref name="transform"/> called <paramref name="name"/> (exact case),
    /// depth first with children in sibling order, switched-off objects included; never the start itself.
    /// </summary>
    public static Transform? FindChildTransform(Transform? transform, string name)
    {
        if (transform == null)
        {
            return null;
        }

        foreach (var child in transform.Children)
        {
            if (!child.SceneObject.IsAlive)
            {
                continue;
            }

            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }

            var below = FindChildTransform(child, name);
            if (below != null)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>The object of the first descendant of <paramref name="gameObject"/> called <paramref name="name"/>, as <see cref="FindChildTransform"/> finds it.</summary>
    public static SceneObject? FindInChildren(SceneObject? gameObject, string name)
    {
        if (gameObject == null)
        {
            return null;
        }

        var found = FindChildTransform(gameObject.Transform, name);
        return found != null ? found.SceneObject : null;
    }

    /// <summary>A new audio source on a new child <paramref name="AudioSourceName"/> of <paramref name="Parent"/>, at its origin, looping when <paramref name="Loop"/>; everything else at the engine's defaults.</summary>
    public static AudioSource CreateAudioSource(Transform Parent, string AudioSourceName, bool Loop)
    {
        ArgumentNullException.ThrowIfNull(Parent);
        var sceneObject = Parent.SceneObject.Scene is { } scene
            ? scene.CreateObject(AudioSourceName)
            : Parent.SceneObject.Engine.CreateTemplate(AudioSourceName);
        var transform = sceneObject.Transform;
        transform.SetParent(Parent, worldPositionStays: false);
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        var source = sceneObject.AddComponent<AudioSource>();
        source.Loop = Loop;
        return source;
    }
}
