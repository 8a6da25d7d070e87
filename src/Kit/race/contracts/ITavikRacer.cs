using System.Numerics;
using Platform.Core;

namespace Tavik.Interfaces;

/// <summary>A car taking part in a race, as computer drivers see every rival and the player.</summary>
public interface ITavikRacer
{
    /// <summary>The current speed in km/h; written by the car's own controller.</summary>
    float Speed { get; set; }

    /// <summary>The world position of the car's root.</summary>
    Vector3 Position { get; }

    /// <summary>The car's root transform.</summary>
    Transform CachedTransform { get; }

    /// <summary>The car's root object.</summary>
    SceneObject CachedGameObject { get; }

    /// <summary>Which side of the road the racer holds; player cars answer <see cref="eAIRoadPosition.UnKnown"/>.</summary>
    eAIRoadPosition CurrentRoadPosition { get; }

    /// <summary>The racer's velocity as the computer drivers use it (see the implementing component for its units).</summary>
    Vector3 Velocity { get; }

    /// <summary>The driver's current escape value; drivers without escape logic and player cars answer 0.</summary>
    float EscapeDistance { get; }
}
