namespace Tavik.UI;

public sealed partial class TavikUI_PauseMenu
{
    // The touch-control layout of each control scheme number; a number without one switches no layout.
    private static readonly Dictionary<int, int> s_TouchTemplates = new()
    {
        [1] = 20,
        [2] = 22,
        [3] = 23,
        [4] = 21,
        [5] = 0,
        [6] = 1,
        [7] = 2,
        [8] = 10,
        [9] = 11,
        [10] = 12,
    };

    /// <summary>
    /// Applies control scheme <paramref name="Config"/> to the touch controls: its layout, the mirrored
    /// layout of advanced controls, and always the steering sensitivity of the shared settings.
    /// Nothing without touch controls.
    /// </summary>
    internal void SetFingoControls(int Config, bool IsFlipped)
    {
        if (m_Fingo == null)
        {
            return;
        }

        if (m_Fingo.IsPro)
        {
            m_Fingo.FlipPositions = IsFlipped;
        }

        if (s_TouchTemplates.TryGetValue(Config, out var template))
        {
            m_Fingo.SwitchTemplate(template);
        }

        m_Fingo.SteeringSensitivity = Settings.m_ConfigControlSensitivity;
    }

    /// <summary>Hands the player's car to the gamepad, when <paramref name="EnableGamePad"/> and one is connected, or else to the keyboard.</summary>
    internal void SwitchDesktopControl(bool EnableGamePad)
    {
        var car = m_RaceManager != null ? m_RaceManager.Player1 : null;
        var switcher = car != null ? car.GetComponent<TavikCarInputSwitcher>() : null;
        if (switcher != null)
        {
            switcher.SwitchController(EnableGamePad && m_IsGamePadActive);
        }
    }

    /// <summary>Sets the engine's quality level.</summary>
    internal void SetQuality(int QualityIndex) => Engine.Application.QualityLevel = QualityIndex;

    /// <summary>Remembers whether the game runs on a phone or tablet.</summary>
    internal void DedectPlatform() => m_IsMobile = Engine.Application.IsMobilePlatform;

    /// <summary>Looks for a connected gamepad, which makes the gamepad option usable.</summary>
    internal void DedectGamePad()
    {
        m_IsGamePadActive = Array.Exists(Engine.Input.GetJoystickNames(), name => name.Contains(GamePadName, StringComparison.Ordinal));
        if (m_IsGamePadActive && m_SettingsControllerType15 != null)
        {
            m_SettingsControllerType15.Interactable = true;
        }
    }
}
