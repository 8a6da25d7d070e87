namespace Content.Cars;

/// <summary>Everything that makes one car look like itself: its size, the lines of its body, its paint and its details.</summary>
/// <param name="Name">The template's name, also the prefix of its meshes and paint.</param>
/// <param name="Size">Length, width, height, axles, tracks, wheels and ride height.</param>
/// <param name="Lines">The side view: nose, bonnet, belt and tail heights and where the cabin sits.</param>
/// <param name="Paint">Body, trim, rim and caliper colours.</param>
/// <param name="Style">The details that set one kind of car apart: spoiler, scoop, lamps, pipes.</param>
internal sealed record CarLook(string Name, CarDimensions Size, CarLines Lines, CarPaint Paint, CarStyle Style);
