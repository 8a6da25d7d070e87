using Platform.Core;

namespace Tavik;

/// <summary>Marks the start-line trigger volume.</summary>
public sealed class StartPointItem : Behaviour;
