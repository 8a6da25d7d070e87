using Platform.Audio;
using Platform.Mathematics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_CarAudioAdvanced
{
    /// <summary>
    /// One engine-speed band: a loop recorded on throttle and one off it, the engine speeds it
    /// covers, the pitch range it is played over and the curve it fades in and out by where it
    /// overlaps the next band.
    /// </summary>
    [Serializable]
    public sealed class RPMLevel
    {
        public AudioClip? offSound;
        public AudioClip? onSound;
        public float rpmLow;
        public float rpmHigh;
        public Curve fadeCurve = new();
        public float currentFade;
        public Curve pitchCurve = new();
        public float pitchMin;
        public float pitchMax;

        /// <summary>The engine channel the band plays on, given when the car audio is created.</summary>
        public AudioSource? Source;

        /// <summary>The loop played off throttle.</summary>
        public AudioClip? OffClip
        {
            get => offSound;
            set => offSound = value;
        }

        /// <summary>The loop played on throttle.</summary>
        public AudioClip? OnClip
        {
            get => onSound;
            set => onSound = value;
        }

        /// <summary>The lowest engine speed of the band.</summary>
        public float RpmLow
        {
            get => rpmLow;
            set => rpmLow = value;
        }

        /// <summary>The engine speed the band ends below.</summary>
        public float RpmHigh
        {
            get => rpmHigh;
            set => rpmHigh = value;
        }

        /// <summary>The volume over the share of the overlap passed, 0 to 1.</summary>
        public Curve FadeCurve
        {
            get => fadeCurve;
            set => fadeCurve = value;
        }

        /// <summary>The fade of the last crossfade.</summary>
        public float CurrentFade
        {
            get => currentFade;
            set => currentFade = value;
        }

        /// <summary>How the pitch goes from <see cref="PitchMin"/> to <see cref="PitchMax"/> over the band.</summary>
        public Curve PitchCurve
        {
            get => pitchCurve;
            set => pitchCurve = value;
        }

        /// <summary>The pitch at the bottom of the band.</summary>
        public float PitchMin
        {
            get => pitchMin;
            set => pitchMin = value;
        }

        /// <summary>The pitch at the top of the band.</summary>
        public float PitchMax
        {
            get => pitchMax;
            set => pitchMax = value;
        }
    }

    /// <summary>One of the two bands sounding now, with the pitch and volume it is played at.</summary>
    [Serializable]
    public sealed class RPMLevelStage
    {
        public float Pitch;
        public float Volume;
        public RPMLevel? RPMLevel;
    }
}
