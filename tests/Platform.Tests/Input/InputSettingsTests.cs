/*
 * Checks how input settings are written, loaded, validated and replaced. LoadSettings takes JSON
 * text and answers false with one logged error when it is unusable, while ApplySettings takes
 * settings built in code and throws instead. In both cases the settings already in use must
 * survive, which the tests show by using Cancel, a name from the default settings that the new
 * ones lack. The last test covers reads of names that no settings define.
 */
using Platform.Diagnostics;
using Platform.Input;

namespace Platform.Tests.Input;

public sealed class InputSettingsTests
{
    [Fact]
    public void SettingsWrittenAsJsonReadBackTheSame()
    {
        var original = TestProject.Inputs();

        var json = original.ToJson();
        var loaded = InputSettings.Load(json);

        Assert.Equal(original.Inputs.Select(i => i.Name), loaded.Inputs.Select(i => i.Name));
        Assert.All(original.Inputs.Zip(loaded.Inputs), pair => Assert.Equal(pair.First.Bindings, pair.Second.Bindings));
        // Writing the loaded settings again must give the same text, which also covers values that
        // the comparisons above do not look at.
        Assert.Equal(json, loaded.ToJson());
    }

    [Fact]
    public void LoadedSettingsReplaceTheDefaultsAndFillInLeftOutValues()
    {
        var harness = new InputHarness();
        // The text holds a comment and a comma after the last binding on purpose: the loader has
        // to accept both in a file edited by hand.
        const string json = """
            // Values left out take the binding defaults: sensitivity 3, gravity 1000.
            {
              "inputs": [
                { "name": "Jump", "bindings": [
                  { "kind": "Keys", "positiveKey": "Space" },
                  { "kind": "GamepadButtons", "gamepad": 1, "positiveButton": "FaceDown" },
                ] }
              ]
            }
            """;

        Assert.True(harness.Input.LoadSettings(json));
        harness.Device.Press(Key.Space);
        harness.Poll();

        Assert.True(harness.Input.HasInput("Jump"));
        Assert.False(harness.Input.HasInput("Cancel"));
        // The key binding names no sensitivity, so the default of 3 applies: 3 times a frame of
        // 0.125 s is 0.375.
        Assert.Equal(0.375f, harness.Input.GetAxis("Jump"));
        // Asking HasInput for the missing Cancel must not log the warning that reading an unknown
        // name does.
        Assert.Empty(harness.Captured.Entries);
    }

    /// <summary>
    /// Each row breaks one rule and names a piece of the message that must point to it. Inputs and
    /// bindings are counted from 1 in messages, kinds must be given by name and not by number, and
    /// property names are case-sensitive. Limits are tested at the first bad value: gamepad 4,
    /// sensitivity 0, dead zone 1 and mouse button 3.
    /// </summary>
    [Theory]
    [InlineData("{ \"inputs\": [", "LineNumber")]
    [InlineData("null", "holds null")]
    [InlineData("{}", "inputs")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"Keys\"}]}]}", "the input \"Jump\", binding 1: a key binding needs \"positiveKey\", \"negativeKey\" or both.")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"Keys\", \"positiveKey\": \"Hyper\"}]}]}", "positiveKey")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": 0, \"positiveKey\": \"A\"}]}]}", "kind")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"Keys\", \"positivekey\": \"A\"}]}]}", "'positivekey' could not be mapped")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": []}, {\"name\": \"Jump\", \"bindings\": []}]}", "the input \"Jump\" is defined twice.")]
    [InlineData("{\"inputs\": [{\"name\": \" \", \"bindings\": []}]}", "input 1 has no name.")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"GamepadAxis\", \"axis\": \"LeftStickX\", \"gamepad\": 4}]}]}", "the gamepad must be from 0 to 3")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"GamepadAxis\"}]}]}", "needs \"axis\"")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"Keys\", \"positiveKey\": \"A\", \"sensitivity\": 0}]}]}", "the sensitivity must be more than 0, not 0")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"GamepadAxis\", \"axis\": \"LeftStickX\", \"deadZone\": 1}]}]}", "the dead zone must be from 0 to less than 1, not 1")]
    [InlineData("{\"inputs\": [{\"name\": \"Jump\", \"bindings\": [{\"kind\": \"MouseButton\", \"mouseButton\": 3}]}]}", "needs \"mouseButton\" from 0 to 2")]
    public void AnUnusableSettingsFileIsReportedAndTheSettingsInUseAreKept(string json, string expectedFragment)
    {
        var harness = new InputHarness();

        Assert.False(harness.Input.LoadSettings(json));
        // Backspace drives Cancel in the default settings, so a press that still works proves that
        // the old bindings are in use, not just their names.
        harness.Device.Press(Key.Backspace);
        harness.Poll();

        var error = Assert.Single(harness.Captured.Messages(LogLevel.Error));
        Assert.StartsWith("The input settings are not valid: ", error, StringComparison.Ordinal);
        Assert.Contains(expectedFragment, error, StringComparison.Ordinal);
        Assert.EndsWith(" The input settings in use are kept.", error, StringComparison.Ordinal);
        Assert.True(harness.Input.GetButton("Cancel"));
        // Nothing else may be logged, at any level, so the failure is told exactly once.
        Assert.Single(harness.Captured.Entries);
    }

    [Fact]
    public void SettingsBuiltInCodeAreCheckedWhenApplied()
    {
        var harness = new InputHarness();
        var twice = new InputSettings
        {
            Inputs = [new InputDefinition { Name = "Jump", Bindings = [] }, new InputDefinition { Name = "Jump", Bindings = [] }],
        };

        var error = Assert.Throws<ArgumentException>(() => harness.Input.ApplySettings(twice));

        Assert.Contains("the input \"Jump\" is defined twice.", error.Message, StringComparison.Ordinal);
        // The check has to come before the replacement, or the failed call would leave the input
        // system without Cancel.
        Assert.True(harness.Input.HasInput("Cancel"));
    }

    [Fact]
    public void AnUnknownNameReadsAsNothingAndWarnsOncePerName()
    {
        var harness = new InputHarness();
        harness.Device.Press(Key.Space);
        harness.Poll();

        Assert.Equal(0f, harness.Input.GetAxis("Turbo"));
        Assert.Equal(0f, harness.Input.GetAxisRaw("Turbo"));
        Assert.False(harness.Input.GetButton("Turbo"));
        Assert.False(harness.Input.GetButtonDown("Turbo"));
        Assert.False(harness.Input.GetButtonUp("Turbo"));
        // Names are case-sensitive: Handbrake is defined, but this spelling is unknown and earns a
        // warning of its own.
        Assert.False(harness.Input.GetButton("handbrake"));

        // Five reads of Turbo through different methods give a single warning, so a read in every
        // frame cannot flood the log.
        Assert.Equal(
            [
                "The input \"Turbo\" is not defined in the input settings; it reads as 0.",
                "The input \"handbrake\" is not defined in the input settings; it reads as 0.",
            ],
            harness.Captured.Messages(LogLevel.Warning));
    }
}
