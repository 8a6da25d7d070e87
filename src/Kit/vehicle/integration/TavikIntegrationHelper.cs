using Platform;
using Platform.Core;

namespace Tavik.Integration;

/// <summary>
/// The race scene's link for cars on the vehicle-physics package. Its state is shared by every
/// package car of the engine (<see cref="For"/>); each helper component in the scene gives a
/// recovered car's parts their layer back once their time apart is over, so a race with package
/// cars needs at least one.
/// </summary>
public sealed class TavikIntegrationHelper : Behaviour
{
    /// <summary>The state shared by the package cars of <paramref name="engine"/>, empty until <see cref="TavikIntegrationShared.Init"/>.</summary>
    public static TavikIntegrationShared For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrCreate(static e => new TavikIntegrationShared(e));
    }

    /// <summary>Puts the player's car <paramref name="Target"/> back on the track.</summary>
    public static void RecoverCar(SceneObject Target)
    {
        ArgumentNullException.ThrowIfNull(Target);
        For(Target.Engine).RecoverCar(Target);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        var shared = For(Engine);
        if (shared.IsLayerChangePending)
        {
            shared.layerChangeForIgnoreProcessor();
        }
    }
}
