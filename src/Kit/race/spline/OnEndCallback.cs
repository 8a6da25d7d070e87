namespace Tavik.Helpers;

/// <summary>Called when a spline run that does not loop reaches its end.</summary>
public delegate void OnEndCallback();
