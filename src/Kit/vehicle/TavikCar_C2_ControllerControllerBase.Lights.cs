using Platform.Core;
using Platform.Rendering;

namespace Tavik.TavikCar;

public abstract partial class TavikCar_C2_ControllerControllerBase
{
    private const string IntensityProperty = "_Intensity";

    // The glow of a lamp that is lit.
    private const float LitIntensity = 3f;

    private readonly List<MeshRenderer> m_LampRenderers = [];

    /// <summary>Lights the head, brake and reverse lamps to match the driver's inputs; lamps are touched only when their state changes.</summary>
    protected void ProcessLights()
    {
        if (m_CarSetup == null)
        {
            return;
        }

        var lights = m_CarSetup.LightsData;
        lights.LightsOn = m_IsLightsOn;
        m_IsBrakeLightsOn = brake > 0f;
        if (m_IsBrakeLightsOn != m_BrakeLightOldState)
        {
            foreach (var flare in brakeLightsFlareObjects)
            {
                flare.SceneObject.SetActive(m_IsBrakeLightsOn);
            }
        }

        if (m_IsBrakeLightsOn != m_BrakeLightOldState || m_IsLightsOn != m_LightsOldState)
        {
            // A braking car's lamps glow full; otherwise they glow dim while the headlights are on.
            SetIntensity(brakeLightsTextures, m_IsBrakeLightsOn ? LitIntensity : m_DefaultBrakeLightIntensity);
            Switch(brakeLightsLightObject, m_IsBrakeLightsOn);
            m_BrakeLightOldState = m_IsBrakeLightsOn;
        }

        if (m_IsLightsOn != m_LightsOldState)
        {
            Switch(headLightsLightObjects, m_IsLightsOn);
            SetIntensity(headLightTextures, m_IsLightsOn ? LitIntensity : 0f);
            m_DefaultBrakeLightIntensity = m_IsLightsOn ? lights.DefaultBrakeLightIntensity : 0f;
            m_LightsOldState = m_IsLightsOn;
            m_BrakeLightOldState = m_IsLightsOn;
        }

        m_IsReverseLightsOn = m_CarEngine is { Gear: -1 };
        if (m_IsReverseLightsOn != m_ReverseLightOldState)
        {
            Switch(reverseLightsLightObject, m_IsReverseLightsOn);
            SetIntensity(reverseLightTextures, m_IsReverseLightsOn ? LitIntensity : 0f);
            m_ReverseLightOldState = m_IsReverseLightsOn;
        }
    }

    private void TakeLights(LightsDataBase lights)
    {
        brakeLightsTextures = lights.BrakelightsLightObjects;
        brakeLightsFlareObjects = lights.BrakelightsLightFlareObjects;
        headLightTextures = lights.HeadlightsLightObjects;
        reverseLightTextures = lights.ReverseLightLightObjects;
        headLightsLightObjects = lights.HeadlightsLights;
        brakeLightsLightObject = lights.BrakelightsLights;
        reverseLightsLightObject = lights.ReverselightLights;
    }

    // Each car's lamps glow on their own, so their renderers need their own copies of the lamp
    // materials: taken as the car starts rather than the first time it brakes or reverses in the
    // middle of a race, and the list the renderers are gathered into grows to its size here too.
    private void OwnLampMaterials()
    {
        foreach (var lamps in (ReadOnlySpan<Transform[]>)[brakeLightsTextures, headLightTextures, reverseLightTextures])
        {
            foreach (var lamp in lamps)
            {
                if (lamp == null)
                {
                    continue;
                }

                m_LampRenderers.Clear();
                lamp.SceneObject.GetComponentsInChildren(m_LampRenderers, includeInactive: true);
                foreach (var renderer in m_LampRenderers)
                {
                    _ = renderer.Materials;
                }
            }
        }
    }

    private static void Switch(Light[] lamps, bool on)
    {
        foreach (var lamp in lamps)
        {
            if (lamp != null)
            {
                lamp.Enabled = on;
            }
        }
    }

    private void SetIntensity(Transform[] objects, float intensity)
    {
        foreach (var lamp in objects)
        {
            if (lamp == null)
            {
                continue;
            }

            // Filled afresh for each lamp into one kept list: the lamps change at every touch of
            // the brake, and a new array each time would be garbage on every car every few frames.
            m_LampRenderers.Clear();
            lamp.SceneObject.GetComponentsInChildren(m_LampRenderers, includeInactive: true);
            foreach (var renderer in m_LampRenderers)
            {
                foreach (var material in renderer.Materials)
                {
                    material?.SetFloat(IntensityProperty, intensity);
                }
            }
        }
    }
}
