using System.Text.Json;
using System.Text.Json.Serialization;

namespace Platform.Input;

/// <summary>
/// The named virtual inputs of the game, readable from and writable to JSON. The game gives the
/// engine its own in its project settings; a settings file may replace them.
/// </summary>
public sealed class InputSettings
{
    private static readonly JsonSerializerOptions s_Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false) },
    };

    /// <summary>The named inputs, in order.</summary>
    public required IReadOnlyList<InputDefinition> Inputs { get; init; }

    /// <summary>Reads settings from JSON; throws <see cref="FormatException"/> saying what is wrong and where when the text is not valid settings.</summary>
    public static InputSettings Load(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        InputSettings? settings;
        try
        {
            settings = JsonSerializer.Deserialize<InputSettings>(json, s_Json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"The input settings are not valid: {e.Message}", e);
        }

        if (settings is null)
        {
            throw new FormatException("The input settings are not valid: the text holds null instead of an object with \"inputs\".");
        }

        var problem = InputSettingsValidator.FindProblem(settings);
        return problem is null ? settings : throw new FormatException($"The input settings are not valid: {problem}");
    }

    /// <summary>Writes the settings as indented JSON that <see cref="Load"/> reads back to the same settings.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, s_Json);
}
