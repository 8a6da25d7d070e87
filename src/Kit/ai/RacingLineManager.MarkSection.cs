using System.Numerics;

namespace Tavik;

public sealed partial class RacingLineManager
{
    /// <summary>One cross-section of the strip; a quad runs from the section it continues to it.</summary>
    public sealed class MarkSection
    {
        /// <summary>The centre of the section, lifted off the surface.</summary>
        public Vector3 pos;

        /// <summary>The surface normal under the section.</summary>
        public Vector3 normal;

        /// <summary>The direction across the strip, with handedness 1.</summary>
        public Vector4 tangent;

        /// <summary>The left edge point.</summary>
        public Vector3 posl;

        /// <summary>The right edge point.</summary>
        public Vector3 posr;

        /// <summary>How opaque the strip is here, 0 to 1.</summary>
        public float intensity;

        /// <summary>The number of the section this one continues; −1 when it starts the strip.</summary>
        public int lastIndex = -1;
    }
}
