using Platform.Core;
using Platform.Rendering;
using Tavik;

/// <summary>
/// The start lamps over the grid: during the race manager's countdown 3, 2 and 1 each light one
/// more lamp, and at 0 those three go out and the green lamp comes on. Without a race manager in
/// the scene the lamps stay dark.
/// </summary>
public sealed class StartLights : Behaviour
{
    /// <summary>The race manager whose countdown the lamps follow, found on its object.</summary>
    public Race_Manager? m_RaceManager;

    /// <summary>The lamp lit at 3.</summary>
    public Light? Light3;

    /// <summary>The lamp lit at 2.</summary>
    public Light? Light2;

    /// <summary>The lamp lit at 1.</summary>
    public Light? Light1;

    /// <summary>The lamp lit at 0, the start.</summary>
    public Light? Light0;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        m_RaceManager = Engine.FindObject(SceneContract.RaceManagerObject)?.GetComponent<Race_Manager>();
        if (m_RaceManager == null)
        {
            Enabled = false;
            return;
        }

        Switch(Light3, on: false);
        Switch(Light2, on: false);
        Switch(Light1, on: false);
        Switch(Light0, on: false);
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        switch (m_RaceManager?.CurrentCount)
        {
            case 3:
                Switch(Light3, on: true);
                break;
            case 2:
                Switch(Light2, on: true);
                break;
            case 1:
                Switch(Light1, on: true);
                break;
            case 0:
                Switch(Light1, on: false);
                Switch(Light2, on: false);
                Switch(Light3, on: false);
                Switch(Light0, on: true);
                break;
            default:
                break;
        }
    }

    private static void Switch(Light? light, bool on)
    {
        if (light != null)
        {
            light.Enabled = on;
        }
    }
}
