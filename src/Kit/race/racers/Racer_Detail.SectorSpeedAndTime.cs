namespace Tavik.Racers;

public sealed partial class Racer_Detail
{
    /// <summary>What was measured when a racer passed a checkpoint.</summary>
    public sealed class SectorSpeedAndTime
    {
        /// <summary>The lap in which the checkpoint was passed.</summary>
        public int Lap { get; set; }

        /// <summary>The sector time; the racer register always stores 0.</summary>
        public float SectorTime { get; set; }

        /// <summary>The speed at the checkpoint in km/h.</summary>
        public float SectorSpeed { get; set; }
    }
}
