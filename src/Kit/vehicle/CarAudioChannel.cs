using Platform.Audio;
using Platform.Core;

namespace Tavik.TavikCar;

/// <summary>One sound of a car: a child object at the car's origin carrying an audio source, so the sound moves with the car.</summary>
internal static class CarAudioChannel
{
    /// <summary>Makes the channel <paramref name="name"/> under <paramref name="car"/> with the car audio's roll-off and distances.</summary>
    public static AudioSource Create(SceneObject car, string name, AudioRolloffMode rolloff, float minDistance, float maxDistance, float spatialBlend)
    {
        var child = car.Engine.CreateObject(name);
        child.Transform.SetParent(car.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        child.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var source = child.AddComponent<AudioSource>();
        source.RolloffMode = rolloff;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        source.SpatialBlend = spatialBlend;
        return source;
    }
}
