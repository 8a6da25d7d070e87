using Platform.Core;

namespace Content.Cars;

/// <summary>One wheel of a built car: the object at the wheel's centre and the models under it.</summary>
/// <param name="Wheel">At the wheel's centre; steering turns this one.</param>
/// <param name="Model">The tyre and rim, spinning about x.</param>
/// <param name="BlurModel">The blurred wheel, inactive until the car is fast.</param>
/// <param name="Disk">The brake disc, spinning with the wheel.</param>
/// <param name="Caliper">The brake caliper, which does not spin.</param>
/// <param name="IsFront">Whether the wheel is on the front axle.</param>
/// <param name="IsLeft">Whether the wheel is on the left (−x).</param>
internal sealed record CarWheelParts(SceneObject Wheel, SceneObject Model, SceneObject BlurModel, SceneObject Disk, SceneObject Caliper, bool IsFront, bool IsLeft);
