using Platform.Application;
using Platform.Core;
using Tavik.Integration.Drivax2;

namespace Content.Cars;

/// <summary>
/// Keeps one of a player's package car's two controllers as the car is created: the touch
/// controller on phones, tablets and TVs, the keyboard and gamepad controller elsewhere. Both
/// would otherwise drive the car at every physics step, and the computer drivers would read the
/// speed of whichever comes first on the car.
/// </summary>
internal sealed class PackageInputChoice : Behaviour
{
    /// <inheritdoc/>
    protected override void OnCreated()
    {
        var touch = Engine.Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone or RuntimePlatform.TvOS;
        Behaviour? unused = touch ? GetComponent<Tavik_Drivax2_Player>() : GetComponent<Tavik_Drivax2_PlayerFingo>();
        if (unused != null)
        {
            unused.Enabled = false;
            Destroy(unused);
        }
    }
}
