using Tavik;

namespace Game.CommandLine;

/// <summary>The race types as the command line spells them: the one list the parser, its usage text and its messages read.</summary>
internal static class RaceTypeNames
{
    private static readonly (string Name, RaceTypeEnum Type)[] s_Names =
    [
        ("sprint", RaceTypeEnum.Sprint),
        ("circuit", RaceTypeEnum.Circuit),
        ("timeattack", RaceTypeEnum.TimeAttack),
        ("knockout", RaceTypeEnum.LapKnockout),
        ("speedtrap", RaceTypeEnum.Speedtrap),
    ];

    /// <summary>The names, in the order the race types are offered.</summary>
    public static IEnumerable<string> Names => s_Names.Select(entry => entry.Name);

    /// <summary>The race type called <paramref name="text"/>, in any case; false when there is none.</summary>
    public static bool TryParse(string text, out RaceTypeEnum type)
    {
        foreach (var (name, value) in s_Names)
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                type = value;
                return true;
            }
        }

        type = default;
        return false;
    }
}
