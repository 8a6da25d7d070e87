/*
 * Checks that a brain loading a text asset takes its keys in a fixed order and gives up at the
 * first one it cannot use, keeping what was already set. File() builds the text from s_Keys with
 * chosen entries swapped or dropped, LoadAiConfiguration or Initialize_AI reads it, and Settings()
 * turns the brain's fields into one string per key for comparison. s_Keys, the ProbeBrainSettings
 * parameters and the Settings() list share one order and are matched by index, so a new key must
 * take the same place in all three. The text, or the shipped presets, must be registered with the
 * rig's engine before the load that names it.
 */
using System.Text.Json.Nodes;
using Content;
using Tavik;

namespace Kit.Tests.Ai;

/// <summary>The driver's configuration files: which one is loaded, what each key sets, and what a damaged file leaves behind.</summary>
public sealed class BrainConfigurationTests
{
    /// <summary>
    /// Serves as the asset's name and as the tail of the expected error message, which names the
    /// file that failed.
    /// </summary>
    private const string FileName = "custom_driver";

    // Every key, each with a value that differs from the component's default.
    private static readonly (string Key, string Json)[] s_Keys =
    [
        ("ai_behavior", "\"3\""),
        ("softbrake_factor", "\"-0.2\""),
        ("hardbrake_factor", "\"-0.6\""),
        ("detection_radius", "\"6\""),
        ("detection_frequency", "\"0.25\""),
        ("collision_avoid_angle", "\"12\""),
        ("collision_avoid_time", "\"1.5\""),
        ("collision_avoid_factor", "\"0.07\""),
        ("enable_speed_factor", "true"),
        ("random_speed_factor", "false"),
        ("random_speed_factor_on_start", "false"),
        ("speed_factor", "\"0.9\""),
        ("speed_factor_max", "\"0.95\""),
        ("forward_sensor_distance", "\"11\""),
        ("forward_sensor_distance_high_speed", "\"33\""),
        ("forward_sensor_angle", "\"8\""),
        ("side_sensor_distance", "\"13\""),
        ("side_sensor_angle", "\"25\""),
        ("wall_sensor_distance", "\"1.5\""),
        ("reverse_sensor_distance", "\"2\""),
        ("enable_obstacle_avoid", "false"),
        ("obstacle_dedection_distance", "\"14\""),
        ("obstacle_avoid_factor", "\"0.3\""),
    ];

    /// <summary>
    /// The values a key must still have when the load stopped before reaching it.
    /// </summary>
    private static readonly string[] s_Defaults = Settings(new ProbeBrainSettings());

    /// <summary>
    /// The count is the index of the faulty key in s_Keys, since the keys before it stay applied:
    /// detection_radius is at index 3, so three keys take effect. Two faults differ from the rest.
    /// Without softbrake_factor the text is not taken for a driver file at all, so nothing is set
    /// and nothing is logged, while another missing key is an error. Cutting five characters leaves
    /// the last string open, so the JSON fails as a whole and not even the first key is applied.
    /// </summary>
    public static TheoryData<string, string, int, bool> Files => new()
    {
        // What the file holds, how many keys from the top take effect, and whether the error is logged.
        { "every key", File(), s_Keys.Length, false },
        { "a bare number where a string belongs", File(("detection_radius", "6")), 3, true },
        { "a number that is no number", File(("collision_avoid_time", "\"soon\"")), 6, true },
        { "a missing key", File(("enable_obstacle_avoid", null)), 20, true },
        { "damaged JSON", File()[..^5], 0, true },
        { "not a driver file", File(("softbrake_factor", null)), 0, false },
        { "an empty file", "// only a comment", 0, false },
        { "a behaviour too large for a number", File(("ai_behavior", "\"70000\"")), 0, true },
    };

    /// <summary>
    /// Splits the keys at the applied count: below it a setting must equal the file's value, from
    /// it onwards the default. This works only because no value in s_Keys equals its default;
    /// otherwise a key that was skipped would look the same as one that was read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void AConfigurationFile_SetsItsKeysInOrder_AndStopsAtTheFirstFault(string file, string text, int applied, bool error)
    {
        using var rig = new BrainRig();
        rig.Engine.TextAssets.AddText(FileName, text);
        var driver = rig.AddDriver();

        driver.LoadAiConfiguration(FileName);

        // Expected values come from the undamaged text, because Expected() needs all the keys and
        // would throw on most of the faulty rows.
        var expected = Settings(Expected(File()));
        var settings = Settings(new ProbeBrainSettings(driver));
        for (var i = 0; i < s_Keys.Length; i++)
        {
            Assert.True((i < applied ? expected[i] : s_Defaults[i]) == settings[i], $"{file}: {s_Keys[i].Key} is {settings[i]}");
        }

        // Compares the whole list, so a second logged error fails the test as much as a missing
        // one.
        Assert.Equal(error ? ["TAVIK ERROR: Invalid AI Config File in " + FileName] : [], rig.Errors);
    }

    /// <summary>
    /// The value must be a string from "1" to "3". Both "4" and a bare 2 leave the starting Normal
    /// in place, and neither stops the load, unlike "70000" in the table above, which ends it with
    /// an error.
    /// </summary>
    [Theory]
    [InlineData("\"4\"", eAIBehavior.Normal)]
    [InlineData("2", eAIBehavior.Normal)]
    [InlineData("\"2\"", eAIBehavior.UnConfident)]
    [InlineData("\"1\"", eAIBehavior.Normal)]
    public void TheBehaviour_IsOneToThree_AndAnythingElseLeavesItAlone(string json, eAIBehavior behavior)
    {
        using var rig = new BrainRig();
        rig.Engine.TextAssets.AddText(FileName, File(("ai_behavior", json)));
        var driver = rig.AddDriver();

        driver.LoadAiConfiguration(FileName);

        // The obstacle factor belongs to the last key, so 0.3 shows that reading went on to the
        // end after the behaviour was ignored.
        Assert.Equal((behavior, 0.3f), (driver.AIStateBehavior, driver.ObstacleAvoidFactor));
    }

    /// <summary>
    /// In the first row the maximum 0.8 lies below the minimum 0.9 and is raised to 0.9; with
    /// variation off, the current factor is the minimum. In the second row the range 0.9 to 0.95 is
    /// kept as written, but with variation on the current factor stays at 1 and is not set by the
    /// load.
    /// </summary>
    [Theory]
    [InlineData("\"0.9\"", "\"0.8\"", "false", 0.9f, 0.9f, 0.9f)]
    [InlineData("\"0.9\"", "\"0.95\"", "true", 0.9f, 0.95f, 1f)]
    public void TheSpeedFactor_RangeNeverShrinksBelowItsMinimum_AndAVaryingFactorIsNotTakenFromTheFile(string min, string max, string random, float factorMin, float factorMax, float factor)
    {
        using var rig = new BrainRig();
        rig.Engine.TextAssets.AddText(FileName, File(("speed_factor", min), ("speed_factor_max", max), ("random_speed_factor", random)));
        var driver = rig.AddDriver();

        driver.LoadAiConfiguration(FileName);

        Assert.Equal((factorMin, factorMax, factor), (driver.AISpeedFactorMin, driver.AISpeedFactorMax, driver.AISpeedFactor));
    }

    /// <summary>
    /// The driver starts out with a custom file of its own, so the test also shows that a level
    /// other than Custom replaces the assigned file.
    /// </summary>
    [Theory]
    [InlineData(eAIProLevel.Novice, AI_Brain.NoviceConfigResource, eAIBehavior.UnConfident)]
    [InlineData(eAIProLevel.Intermediate, AI_Brain.IntermediateConfigResource, eAIBehavior.Normal)]
    [InlineData(eAIProLevel.Pro, AI_Brain.ProConfigResource, eAIBehavior.Aggresive)]
    public void EachLevel_LoadsItsShippedPreset_WhichBecomesTheDriversFile(eAIProLevel level, string preset, eAIBehavior behavior)
    {
        using var rig = new BrainRig();
        ContentLibrary.Register(rig.Engine);
        rig.Engine.TextAssets.AddText(FileName, File());
        // Built with Car() instead of AddDriver(), which would set the level to Custom and
        // initialise the brain before the file and level under test are in place.
        var root = rig.Car("Driver", default, 0f);
        var driver = root.AddComponent<ProbeBrain>();
        driver.AiConfigFile = rig.Engine.TextAssets.Load(FileName);
        driver.AILevelBehavior = level;

        driver.Initialize_AI();

        // The custom text also asks for Aggresive, so in the Pro row the behaviour alone could not
        // tell which file was read; the asset name settles it.
        Assert.Equal((preset, behavior), (driver.AiConfigFile!.Name, driver.AIStateBehavior));
        Assert.True(driver.m_EnableThrottleBonus);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void TheThreePresets_DriveVisiblyDifferently_TheNoviceSlowestAndShortestSighted()
    {
        using var rig = new BrainRig();
        ContentLibrary.Register(rig.Engine);
        var drivers = new[] { AI_Brain.NoviceConfigResource, AI_Brain.IntermediateConfigResource, AI_Brain.ProConfigResource }.Select(preset =>
        {
            var driver = rig.AddDriver(name: preset);
            driver.LoadAiConfiguration(preset);
            return driver;
        }).ToArray();

        Assert.Empty(rig.Errors);
        // Compares one preset's maximum with the next one's minimum, so the speed ranges may not
        // even touch: whatever factor a driver draws from its range, the order of the levels
        // holds.
        Assert.True(drivers[0].AISpeedFactorMax < drivers[1].AISpeedFactorMin && drivers[1].AISpeedFactorMax < drivers[2].AISpeedFactorMin);
        Assert.True(drivers[0].ForwardSensorDistanceHighSpeed < drivers[1].ForwardSensorDistanceHighSpeed && drivers[1].ForwardSensorDistanceHighSpeed < drivers[2].ForwardSensorDistanceHighSpeed);
    }

    /// <summary>
    /// The plain car has the Custom level but no file. It must come through Initialize_AI with its
    /// defaults untouched and still count as set up.
    /// </summary>
    [Fact]
    public void ACustomDriver_LoadsItsOwnFile_AndWithoutOneKeepsTheSceneSettings()
    {
        using var rig = new BrainRig();
        rig.Engine.TextAssets.AddText(FileName, File());
        var custom = rig.Car("Custom", default, 0f).AddComponent<ProbeBrain>();
        custom.AILevelBehavior = eAIProLevel.Custom;
        custom.AiConfigFile = rig.Engine.TextAssets.Load(FileName);
        var plain = rig.Car("Plain", default, 0f).AddComponent<ProbeBrain>();
        plain.AILevelBehavior = eAIProLevel.Custom;

        custom.Initialize_AI();
        plain.Initialize_AI();

        Assert.Equal(Settings(Expected(File())), Settings(new ProbeBrainSettings(custom)));
        Assert.Equal(s_Defaults, Settings(new ProbeBrainSettings(plain)));
        // The file sets a period of 0.25 and a forward distance of 11, yet the two Original fields
        // hold the scene's 0.4 and 15. They keep the values from before the load, which later
        // adjustments can start from.
        Assert.Equal((0.4f, 15f), (custom.DedectionFrequencyOriginal, custom.ForwardSensorDistanceOriginal));
    }

    /// <summary>
    /// The pick is random, so thirty drivers are set up to make it unlikely that an occasional
    /// Custom pick or missing preset slips through.
    /// </summary>
    [Fact]
    public void RandomBehaviours_AlwaysPickAShippedPreset()
    {
        using var rig = new BrainRig();
        ContentLibrary.Register(rig.Engine);
        for (var i = 0; i < 30; i++)
        {
            var driver = rig.Car("Driver" + i, default, 0f).AddComponent<ProbeBrain>();
            driver.RandomizeBehaviors = true;
            driver.Initialize_AI();
            Assert.NotEqual(eAIProLevel.Custom, driver.AILevelBehavior);
            Assert.NotNull(driver.AiConfigFile);
        }

        Assert.Empty(rig.Errors);
    }

    /// <summary>
    /// Round trip through buildJSONData and a second brain. As a load stops at the first unusable
    /// key, one badly written value would leave the copy with defaults from there on and log an
    /// error.
    /// </summary>
    [Fact]
    public void TheSettingsWrittenBack_ReadInAgain_GiveTheSameDriver()
    {
        using var rig = new BrainRig();
        // The leading comment line must not keep the text from being read as a driver file.
        rig.Engine.TextAssets.AddText(FileName, "// A driver of our own\n" + File());
        var driver = rig.AddDriver();
        driver.AiConfigFile = rig.Engine.TextAssets.Load(FileName);
        driver.LoadAiConfiguration(FileName);
        // These three differ from the loaded text (Aggresive, 6 and false), so the written data
        // must come from the live fields and not from the file.
        driver.AIStateBehavior = eAIBehavior.UnConfident;
        driver.DedectionRadius = 7.5f;
        driver.ObstacleAvoidingEnabled = true;

        var data = driver.buildJSONData();
        rig.Engine.TextAssets.AddText("written_back", data.ToJsonString());
        var copy = rig.AddDriver(name: "Copy");
        copy.LoadAiConfiguration("written_back");

        // Key order is checked as well as content, because it decides which settings survive when
        // a later key is damaged.
        Assert.Equal(s_Keys.Select(k => k.Key), ((IDictionary<string, JsonNode?>)data).Keys);
        Assert.Equal(("2", "7.5"), (data["ai_behavior"]!.GetValue<string>(), data["detection_radius"]!.GetValue<string>()));
        Assert.Equal(Settings(new ProbeBrainSettings(driver)), Settings(new ProbeBrainSettings(copy)));
        Assert.Empty(rig.Errors);
    }

    // The file with every key, some replaced (a null value drops the key).
    private static string File(params (string Key, string? Json)[] changes)
    {
        var parts = new List<string>();
        foreach (var (key, json) in s_Keys)
        {
            // FindIndex gives -1 for a key that is not being changed, which keeps its standard
            // text. A found entry supplies raw JSON, quotes included: "6" without inner quotes
            // becomes a number, and null leaves the key out. A change that names a key absent from
            // s_Keys has no effect, so a misspelt name would silently test the full file.
            var value = Array.FindIndex(changes, c => c.Key == key) is var i and >= 0 ? changes[i].Json : json;
            if (value != null)
            {
                parts.Add($"\"{key}\":{value}");
            }
        }

        return "{" + string.Join(",", parts) + "}";
    }

    /// <summary>
    /// Reads the text with the platform's own JSON parser, independently of the brain's loader. It
    /// throws if a key is missing or has the wrong kind of value, so pass it only a complete, valid
    /// file.
    /// </summary>
    private static ProbeBrainSettings Expected(string file)
    {
        var json = JsonNode.Parse(file)!;
        float N(string key) => float.Parse(json[key]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
        bool B(string key) => json[key]!.GetValue<bool>();
        // The behaviour is fixed here and not parsed; it matches the "3" in s_Keys and must change
        // together with it.
        return new ProbeBrainSettings(
            eAIBehavior.Aggresive, N("softbrake_factor"), N("hardbrake_factor"), N("detection_radius"), N("detection_frequency"), N("collision_avoid_angle"), N("collision_avoid_time"), N("collision_avoid_factor"),
            B("enable_speed_factor"), B("random_speed_factor"), B("random_speed_factor_on_start"), N("speed_factor"), N("speed_factor_max"), N("forward_sensor_distance"), N("forward_sensor_distance_high_speed"),
            N("forward_sensor_angle"), N("side_sensor_distance"), N("side_sensor_angle"), N("wall_sensor_distance"), N("reverse_sensor_distance"), B("enable_obstacle_avoid"), N("obstacle_dedection_distance"), N("obstacle_avoid_factor"));
    }

    // One text per key, in key order ("speed_factor" also covers the current factor).
    private static string[] Settings(ProbeBrainSettings s) =>
    [
        s.Behavior.ToString(), T(s.Soft), T(s.Hard), T(s.Radius), T(s.Frequency), T(s.AvoidAngle), T(s.AvoidTime), T(s.AvoidFactor),
        s.Bonus.ToString(), s.Random.ToString(), s.RandomOnStart.ToString(), T(s.FactorMin), T(s.FactorMax), T(s.Forward), T(s.ForwardHigh),
        T(s.ForwardAngle), T(s.Side), T(s.SideAngle), T(s.Wall), T(s.Reverse), s.Obstacles.ToString(), T(s.ObstacleDistance), T(s.ObstacleFactor),
    ];

    /// <summary>
    /// The invariant culture keeps the decimal point the same on machines with other regional
    /// settings, and the text round-trips, so two equal strings mean two equal floats.
    /// </summary>
    private static string T(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Many neighbouring parameters are floats, so two swapped arguments would still compile.
    /// Expected(), Settings() and the constructor below must all follow this order.
    /// </summary>
    private sealed record ProbeBrainSettings(
        eAIBehavior Behavior, float Soft, float Hard, float Radius, float Frequency, float AvoidAngle, float AvoidTime, float AvoidFactor,
        bool Bonus, bool Random, bool RandomOnStart, float FactorMin, float FactorMax, float Forward, float ForwardHigh,
        float ForwardAngle, float Side, float SideAngle, float Wall, float Reverse, bool Obstacles, float ObstacleDistance, float ObstacleFactor)
    {
        /// <summary>
        /// Reads a brain that was never attached to an object or initialised, so these are the bare
        /// field defaults.
        /// </summary>
        public ProbeBrainSettings()
            : this(new ProbeBrain())
        {
        }

        public ProbeBrainSettings(AI_Brain d)
            : this(
                d.AIStateBehavior, d.AISoftBrakeFactor, d.AIHardBrakeFactor, d.DedectionRadius, d.DedectionFrequency, d.CollisionAvoidAngle, d.CollisionAvoidTime, d.CollisionAvoidFactor,
                d.m_EnableThrottleBonus, d.m_RandomizeSpeedFactor, d.m_RandomizeSpeedFactorOnStart, d.AISpeedFactorMin, d.AISpeedFactorMax, d.ForwardSensorDistance, d.ForwardSensorDistanceHighSpeed,
                d.ForwardSensorAngle, d.SideSensorDistance, d.SideSensorAngle, d.WallSensorDistance, d.ReverseSensorDistance, d.ObstacleAvoidingEnabled, d.ObstacleDetectionDistance, d.ObstacleAvoidFactor)
        {
        }
    }
}
