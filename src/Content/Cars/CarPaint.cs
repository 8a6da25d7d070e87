using Platform.Mathematics;

namespace Content.Cars;

/// <summary>The colours of one placeholder car: body and cabin.</summary>
internal readonly record struct CarPaint(string Name, Color Body, Color Cabin);
