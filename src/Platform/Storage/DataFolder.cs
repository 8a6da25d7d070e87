namespace Platform.Storage;

/// <summary>Chooses the folder where a game keeps its saved data.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line, else the one from the environment, else
    /// <paramref name="applicationName"/> inside the user's local application data. Blank values
    /// count as not given. The caller reads the command line and the environment, so that this
    /// choice can be tested without changing either.
    /// </summary>
    public static string Resolve(string? commandLineFolder, string? environmentValue, string applicationName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        if (!string.IsNullOrWhiteSpace(commandLineFolder))
        {
            return commandLineFolder;
        }

        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return environmentValue;
        }

        // Without DoNotVerify a folder that does not exist yet, as on a fresh machine, comes back as
        // an empty string; the store creates it on its first write.
        var localData = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(localData, applicationName);
    }
}
