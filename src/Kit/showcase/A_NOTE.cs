using Platform.Core;

/// <summary>A marker a scene carries for its authors' notes; it does nothing.</summary>
public sealed class A_NOTE : Behaviour
{
}
