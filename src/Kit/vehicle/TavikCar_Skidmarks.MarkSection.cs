using System.Numerics;

namespace Tavik.TavikCar;

public sealed partial class TavikCar_Skidmarks
{
    /// <summary>One cross-section of a mark strip; a quad is drawn from the previous section of its strip to it.</summary>
    public sealed class MarkSection
    {
        public Vector3 pos;
        public Vector3 normal;
        public Vector4 tangent;
        public Vector3 posl;
        public Vector3 posr;
        public float intensity;
        public int lastIndex;
    }
}
