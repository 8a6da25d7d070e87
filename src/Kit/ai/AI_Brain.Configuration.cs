using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavik.Helpers;

namespace Tavik;

public abstract partial class AI_Brain
{
    /// <summary>The text resource of the novice preset.</summary>
    public const string NoviceConfigResource = "ai_setup_novice";

    /// <summary>The text resource of the intermediate preset.</summary>
    public const string IntermediateConfigResource = "ai_setup_intermediate";

    /// <summary>The text resource of the pro preset.</summary>
    public const string ProConfigResource = "ai_setup_pro";

    // A file without this key is not a driver configuration and is left alone.
    private const string MarkerKey = "softbrake_factor";

    /// <summary>Loads the preset of the driver's level (which also becomes its file), or for a custom level the driver's own file, if it has one.</summary>
    public void BuildAICoefficiencies()
    {
        var preset = AILevelBehavior switch
        {
            eAIProLevel.Novice => NoviceConfigResource,
            eAIProLevel.Intermediate => IntermediateConfigResource,
            eAIProLevel.Pro => ProConfigResource,
            _ => null,
        };
        if (preset != null)
        {
            AiConfigFile = Engine.TextAssets.Load(preset);
            LoadAiConfiguration(preset);
        }
        else if (AiConfigFile != null)
        {
            LoadAiConfiguration(AiConfigFile.Name);
        }
    }

    /// <summary>
    /// Copies the settings of the configuration resource <paramref name="ConfigurationFile"/> over
    /// the driver's, key by key. A damaged file is reported and stops the copy at the faulty key,
    /// so the settings before it keep their new values.
    /// </summary>
    public void LoadAiConfiguration(string ConfigurationFile)
    {
        try
        {
            var text = JsonUtils.ReadJsonFile(Engine.TextAssets, ConfigurationFile).Replace("\r\n", string.Empty, StringComparison.Ordinal);
            if (text.Length == 0)
            {
                return;
            }

            var root = JsonNode.Parse(text);
            if (!JsonUtils.HasKey(root, MarkerKey))
            {
                return;
            }

            Apply(root);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or OverflowException)
        {
            Log.Error("TAVIK ERROR: Invalid AI Config File in " + ConfigurationFile);
        }
    }

    /// <summary>As the overload taking a name, for the resource <paramref name="ConfigurationFile"/>.</summary>
    public void LoadAiConfiguration(Platform.Resources.TextAsset ConfigurationFile)
    {
        ArgumentNullException.ThrowIfNull(ConfigurationFile);
        LoadAiConfiguration(ConfigurationFile.Name);
    }

    /// <summary>
    /// The driver's current settings written into the keys of its configuration file, in that
    /// file's format; keys the file lacks are not added. Empty for a driver without a file.
    /// </summary>
    public JsonObject buildJSONData()
    {
        if (AiConfigFile == null || JsonNode.Parse(JsonUtils.ReadJsonFile(Engine.TextAssets, AiConfigFile.Name)) is not JsonObject data)
        {
            return [];
        }

        SetIfPresent(data, "ai_behavior", BehaviorNumber(AIStateBehavior));
        SetIfPresent(data, "softbrake_factor", Text(AISoftBrakeFactor));
        SetIfPresent(data, "hardbrake_factor", Text(AIHardBrakeFactor));
        SetIfPresent(data, "detection_radius", Text(DedectionRadius));
        SetIfPresent(data, "detection_frequency", Text(DedectionFrequency));
        SetIfPresent(data, "collision_avoid_angle", Text(CollisionAvoidAngle));
        SetIfPresent(data, "collision_avoid_time", Text(CollisionAvoidTime));
        SetIfPresent(data, "collision_avoid_factor", Text(CollisionAvoidFactor));
        SetIfPresent(data, "enable_speed_factor", m_EnableThrottleBonus);
        SetIfPresent(data, "random_speed_factor", m_RandomizeSpeedFactor);
        SetIfPresent(data, "random_speed_factor_on_start", m_RandomizeSpeedFactorOnStart);
        SetIfPresent(data, "speed_factor", Text(AISpeedFactorMin));
        SetIfPresent(data, "speed_factor_max", Text(AISpeedFactorMax));
        SetIfPresent(data, "forward_sensor_distance", Text(ForwardSensorDistance));
        SetIfPresent(data, "forward_sensor_distance_high_speed", Text(ForwardSensorDistanceHighSpeed));
        SetIfPresent(data, "forward_sensor_angle", Text(ForwardSensorAngle));
        SetIfPresent(data, "side_sensor_distance", Text(SideSensorDistance));
        SetIfPresent(data, "side_sensor_angle", Text(SideSensorAngle));
        SetIfPresent(data, "wall_sensor_distance", Text(WallSensorDistance));
        SetIfPresent(data, "reverse_sensor_distance", Text(ReverseSensorDistance));
        SetIfPresent(data, "enable_obstacle_avoid", ObstacleAvoidingEnabled);
        SetIfPresent(data, "obstacle_dedection_distance", Text(ObstacleDetectionDistance));
        SetIfPresent(data, "obstacle_avoid_factor", Text(ObstacleAvoidFactor));
        return data;
    }

    // Each key takes effect as soon as it is read, so a fault further down keeps what came before.
    private void Apply(JsonNode? root)
    {
        if (JsonUtils.Get(root, "ai_behavior") is JsonValue behavior && behavior.TryGetValue<string>(out var number))
        {
            AIStateBehavior = short.Parse(number, NumberStyles.Integer, CultureInfo.InvariantCulture) switch
            {
                1 => eAIBehavior.Normal,
                2 => eAIBehavior.UnConfident,
                3 => eAIBehavior.Aggresive,
                _ => AIStateBehavior,
            };
        }

        AISoftBrakeFactor = Number(root, "softbrake_factor");
        AIHardBrakeFactor = Number(root, "hardbrake_factor");
        DedectionRadius = Number(root, "detection_radius");
        DedectionFrequency = Number(root, "detection_frequency");
        CollisionAvoidAngle = Number(root, "collision_avoid_angle");
        CollisionAvoidTime = Number(root, "collision_avoid_time");
        CollisionAvoidFactor = Number(root, "collision_avoid_factor");
        m_EnableThrottleBonus = Switch(root, "enable_speed_factor");
        m_RandomizeSpeedFactor = Switch(root, "random_speed_factor");
        m_RandomizeSpeedFactorOnStart = Switch(root, "random_speed_factor_on_start");
        AISpeedFactorMin = Number(root, "speed_factor");
        if (!m_RandomizeSpeedFactor)
        {
            AISpeedFactor = AISpeedFactorMin;
        }

        AISpeedFactorMax = MathF.Max(Number(root, "speed_factor_max"), AISpeedFactorMin);
        ForwardSensorDistance = Number(root, "forward_sensor_distance");
        ForwardSensorDistanceHighSpeed = Number(root, "forward_sensor_distance_high_speed");
        ForwardSensorAngle = Number(root, "forward_sensor_angle");
        SideSensorDistance = Number(root, "side_sensor_distance");
        SideSensorAngle = Number(root, "side_sensor_angle");
        WallSensorDistance = Number(root, "wall_sensor_distance");
        ReverseSensorDistance = Number(root, "reverse_sensor_distance");
        ObstacleAvoidingEnabled = Switch(root, "enable_obstacle_avoid");
        ObstacleDetectionDistance = Number(root, "obstacle_dedection_distance");
        ObstacleAvoidFactor = Number(root, "obstacle_avoid_factor");
    }

    // Numbers are stored as strings holding a decimal number; a bare JSON number is a fault.
    private static float Number(JsonNode? root, string key) =>
        JsonUtils.Get(root, key) is JsonValue value && value.TryGetValue<string>(out var text)
            ? float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture)
            : throw new FormatException($"The key \"{key}\" does not hold a number written as a string.");

    // Anything but the literal true reads as false.
    private static bool Switch(JsonNode? root, string key) =>
        JsonUtils.Get(root, key) is JsonValue value && value.TryGetValue<bool>(out var on) && on;

    private static string BehaviorNumber(eAIBehavior behavior) => behavior switch
    {
        eAIBehavior.UnConfident => "2",
        eAIBehavior.Aggresive => "3",
        _ => "1",
    };

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetIfPresent(JsonObject data, string key, JsonNode value)
    {
        if (data.ContainsKey(key))
        {
            data[key] = value;
        }
    }
}
