using System.Numerics;

namespace Platform.Audio;

/// <summary>Where the ears are for one frame: a position and the direction of the right ear.</summary>
internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right)
{
    /// <summary>The ears of a game without a listener: at the origin, facing +z.</summary>
    public static ListenerPose Origin => new(Vector3.Zero, Vector3.UnitX);

    public static ListenerPose Of(AudioListener? listener) =>
        listener is null ? Origin : new(listener.Transform.Position, listener.Transform.Right);
}
