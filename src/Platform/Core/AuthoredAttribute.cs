namespace Platform.Core;

/// <summary>
/// Marks a non-public field of a component as authored data: it is copied with templates like a
/// public field. Fields without it (and public fields marked <see cref="NonSerializedAttribute"/>)
/// start at their constructor defaults in a copy.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
