using Platform.Mathematics;

namespace Content.Cars;

/// <summary>The colours of one car.</summary>
/// <param name="Body">The paint of the shell, roof and pillars.</param>
/// <param name="Bumpers">Bumpers and mirrors: the body colour, black plastic or chrome.</param>
/// <param name="Rims">The wheels' rims.</param>
/// <param name="Calipers">The brake calipers seen through the spokes.</param>
internal sealed record CarPaint(Color Body, Color Bumpers, Color Rims, Color Calipers);
