using System.Numerics;
using Platform.Diagnostics;

namespace Platform.Input;

/// <summary>
/// Everything the game reads from the player, polled once at the start of each frame so that every
/// callback of the frame sees the same state: keys, mouse, gamepads, touches, tilt and the named
/// virtual inputs of the <see cref="Settings"/>. "Down" and "up" queries are true only in the frame
/// of the change. Positions are in pixels from the bottom-left corner of the screen with y up.
/// A poll allocates nothing once the game runs.
/// </summary>
public sealed class InputSystem
{
    /// <summary>The number of gamepad slots (0 to 3).</summary>
    public const int GamepadCount = 4;

    /// <summary>The number of mouse buttons read: 0 left, 1 right, 2 middle.</summary>
    public const int MouseButtonCount = 3;

    /// <summary>An analogue binding counts as a held button beyond this magnitude, as a trigger or stick pushed more than half-way.</summary>
    public const float AxisButtonThreshold = 0.5f;

    private readonly Log m_Log;
    private readonly KeyboardState m_Keys = new();
    private readonly MouseState m_Mouse = new();
    private readonly GamepadStates m_Pads;
    private readonly TouchTracker m_Touches = new();
    private readonly TiltEmulator m_Tilt = new();
    private readonly NamedInputs m_Named;
    private IInputDevice m_Device;

    /// <summary>Creates the input system over <paramref name="device"/>, with the named inputs of <paramref name="settings"/> (none when null).</summary>
    public InputSystem(IInputDevice device, Log log, InputSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(log);
        m_Device = device;
        m_Log = log;
        m_Pads = new GamepadStates(log);
        m_Named = new NamedInputs(log);
        Settings = settings ?? new InputSettings { Inputs = [] };
        ApplySettings(Settings);
    }

    /// <summary>The hardware read; a window host replaces the headless default with its own device.</summary>
    public IInputDevice Device
    {
        get => m_Device;
        set => m_Device = value ?? throw new ArgumentNullException(nameof(value), "The input system needs a device; use a ScriptedInputDevice for no hardware.");
    }

    /// <summary>The named inputs in use.</summary>
    public InputSettings Settings { get; private set; }

    /// <summary>The width of the screen in pixels, as of the last poll.</summary>
    public int ScreenWidth { get; private set; }

    /// <summary>The height of the screen in pixels, as of the last poll.</summary>
    public int ScreenHeight { get; private set; }

    /// <summary>Whether any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyKeyDown => m_Keys.AnyWentDown || m_Mouse.AnyWentDown || m_Pads.AnyWentDown;

    /// <summary>The mouse pointer in pixels from the bottom-left corner, y up.</summary>
    public Vector2 MousePosition => m_Mouse.Position;

    /// <summary>How far the mouse wheel turned this frame (y positive away from the user).</summary>
    public Vector2 MouseScrollDelta => m_Mouse.ScrollDelta;

    /// <summary>The number of touches this frame, including those that ended or were canceled in it.</summary>
    public int TouchCount => m_Touches.ReportedCount;

    /// <summary>Whether every finger is reported; when false only the primary one (the first down while no other was) is.</summary>
    public bool MultiTouchEnabled
    {
        get => m_Touches.MultiTouch;
        set => m_Touches.MultiTouch = value;
    }

    /// <summary>The device's acceleration in g; on a device without a sensor, keypad 4/6 and 8/2 tilt it (level reads (0, 0, −1)).</summary>
    public Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    /// <summary>Replaces the named inputs; they start released. Throws <see cref="ArgumentException"/> when the settings cannot be used.</summary>
    public void ApplySettings(InputSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var problem = InputSettingsValidator.FindProblem(settings);
        if (problem is not null)
        {
            throw new ArgumentException($"The input settings are not valid: {problem}", nameof(settings));
        }

        m_Named.Apply(settings);
        Settings = settings;
    }

    /// <summary>Replaces the named inputs with those in <paramref name="json"/>; when the text is not valid settings, logs an error saying why, keeps the current ones and returns false.</summary>
    public bool LoadSettings(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        InputSettings settings;
        try
        {
            settings = InputSettings.Load(json);
        }
        catch (FormatException e)
        {
            m_Log.Error($"{e.Message} The input settings in use are kept.");
            return false;
        }

        ApplySettings(settings);
        return true;
    }

    /// <summary>Reads the device for a new frame and moves the smoothed axes on by <paramref name="unscaledDeltaTime"/> real seconds (a negative or non-finite time counts as 0).</summary>
    public void Poll(float unscaledDeltaTime)
    {
        var deltaTime = float.IsFinite(unscaledDeltaTime) ? MathF.Max(0f, unscaledDeltaTime) : 0f;
        var device = m_Device;
        device.Update();
        ScreenWidth = device.ScreenWidth;
        ScreenHeight = device.ScreenHeight;
        m_Keys.Update(device);
        m_Mouse.Update(device, ScreenHeight);
        m_Pads.Update(device);
        m_Touches.Update(device, m_Mouse, ScreenHeight);
        Acceleration = device.HasAccelerometer ? device.Acceleration : m_Tilt.Update(m_Keys, deltaTime);
        m_Named.Update(m_Keys, m_Mouse, m_Pads, deltaTime);
    }

    /// <summary>Whether the settings define an input called <paramref name="name"/>.</summary>
    public bool HasInput(string name) => m_Named.Contains(name);

    /// <summary>The smoothed value of a named input, −1 to 1; 0 (with one warning) for a name the settings do not define.</summary>
    public float GetAxis(string name) => m_Named.Find(name)?.Value ?? 0f;

    /// <summary>The unsmoothed value of a named input: −1, 0 or 1 for keys and buttons, the stick or trigger after dead zone and invert.</summary>
    public float GetAxisRaw(string name) => m_Named.Find(name)?.Raw ?? 0f;

    /// <summary>
    /// Whether a named input is held: a key or button binding while its positive or negative
    /// control is down, an analogue binding while its magnitude exceeds <see cref="AxisButtonThreshold"/>.
    /// </summary>
    public bool GetButton(string name) => m_Named.Find(name)?.Held ?? false;

    /// <summary>Whether a named input became held this frame.</summary>
    public bool GetButtonDown(string name) => m_Named.Find(name) is { Held: true, WasHeld: false };

    /// <summary>Whether a named input stopped being held this frame.</summary>
    public bool GetButtonUp(string name) => m_Named.Find(name) is { Held: false, WasHeld: true };

    /// <summary>Whether <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => m_Keys.IsDown(key);

    /// <summary>Whether <paramref name="key"/> went down this frame.</summary>
    public bool GetKeyDown(Key key) => m_Keys.WentDown(key);

    /// <summary>Whether <paramref name="key"/> was released this frame.</summary>
    public bool GetKeyUp(Key key) => m_Keys.WentUp(key);

    /// <summary>Whether mouse button <paramref name="button"/> (0 left, 1 right, 2 middle) is held.</summary>
    public bool GetMouseButton(int button) => m_Mouse.IsDown(button);

    /// <summary>Whether mouse button <paramref name="button"/> went down this frame.</summary>
    public bool GetMouseButtonDown(int button) => m_Mouse.WentDown(button);

    /// <summary>Whether mouse button <paramref name="button"/> was released this frame.</summary>
    public bool GetMouseButtonUp(int button) => m_Mouse.WentUp(button);

    /// <summary>Touch <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1) of this frame, in the order the fingers went down.</summary>
    public Touch GetTouch(int index) => m_Touches.Get(index);

    /// <summary>The names of the gamepads in slots 0 to 3, with an empty string for an empty slot; a new array each call.</summary>
    public string[] GetJoystickNames() => m_Pads.Names();

    /// <summary>Whether a gamepad is plugged in at <paramref name="index"/> (0 to 3).</summary>
    public bool IsGamepadConnected(int index) => m_Pads.IsConnected(index);

    /// <summary>An analogue control of gamepad <paramref name="index"/>: sticks −1 to 1 with y up, triggers 0 to 1; 0 for an empty slot.</summary>
    public float GetGamepadAxis(int index, GamepadAxis axis) => m_Pads.Axis(index, axis);

    /// <summary>Whether a button of gamepad <paramref name="index"/> is held; false for an empty slot.</summary>
    public bool GetGamepadButton(int index, GamepadButton button) => m_Pads.IsDown(index, button);
}
