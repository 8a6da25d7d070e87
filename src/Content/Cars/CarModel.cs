using System.Numerics;
using Platform.Core;

namespace Content.Cars;

/// <summary>What <see cref="CarModelBuilder"/> put under a car's root, for the template to wire up.</summary>
/// <param name="Body">The painted shell with the glass and trim under it.</param>
/// <param name="Wheels">The four wheels: front left, front right, rear left, rear right.</param>
/// <param name="HeadLights">The headlamps.</param>
/// <param name="BrakeLights">The brake lamps.</param>
/// <param name="ReverseLights">The reversing lamps.</param>
/// <param name="Exhaust">The empty object at the tailpipe's end, facing out of it.</param>
/// <param name="BodyCentre">The centre of the box round the body from its floor to its roof, in the root's space.</param>
/// <param name="BodySize">The size of that box: width, height from the floor, length.</param>
internal sealed record CarModel(
    SceneObject Body,
    IReadOnlyList<CarWheelParts> Wheels,
    CarLightGroup HeadLights,
    CarLightGroup BrakeLights,
    CarLightGroup ReverseLights,
    SceneObject Exhaust,
    Vector3 BodyCentre,
    Vector3 BodySize);
