namespace Tavik.TavikCar;

/// <summary>The button bindings a free-drive controller reads besides its pedals and steering.</summary>
internal readonly record struct FreeDriveBindings(string Handbrake, string ShiftUp, string ShiftDown, string Headlights, string Nitro);
