using Platform.Core;

/// <summary>A placeholder for an orbiting menu camera; it does nothing in a running scene.</summary>
public sealed class cameraorbit : Behaviour
{
    /// <summary>The line <see cref="update"/> writes.</summary>
    public const string Marker = "Text: -------------------";

    /// <summary>Writes a marker line to the log. The engine never calls it: it is not the frame callback.</summary>
    public void update() => Log.Info(Marker);
}
