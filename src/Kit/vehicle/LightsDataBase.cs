/*
 * Groups a car's headlights, brake lights and reverse lights, keeping scene transforms apart from
 * light components; the arrays start empty rather than null, so looping over an unfilled group
 * does nothing.
 */
using Platform.Core;
using Platform.Rendering;

namespace Tavik.TavikCar;

/// <summary>The lamps of a car, switched by its controller.</summary>
[Serializable]
public sealed class LightsDataBase
{
    public Transform[] HeadlightsLightObjects = [];
    public Light[] HeadlightsLights = [];
    public Transform[] BrakelightsLightObjects = [];
    public Transform[] BrakelightsLightFlareObjects = [];
    public Light[] BrakelightsLights = [];
    public Transform[] ReverseLightLightObjects = [];
    public Light[] ReverselightLights = [];
    public float DefaultBrakeLightIntensity = 0.7f;
    public bool LightsOn;
}
