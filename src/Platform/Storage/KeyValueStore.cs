using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Integer settings and progress kept in <see cref="FileName"/> inside one folder. Every change is
/// written through at once. Disk trouble never reaches the caller: it is logged and the values live
/// on in memory for the rest of the session. Meant for one thread, like the frame loop that owns it.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The name of the file the values are kept in.</summary>
    public const string FileName = "store.json";

    /// <summary>What is appended to the file's name when a damaged file is set aside.</summary>
    public const string DamagedSuffix = ".damaged";

    private readonly SortedDictionary<string, int> m_Values = new(StringComparer.Ordinal);
    private readonly HashSet<Type> m_ReportedWriteFailures = [];
    private readonly Log m_Log;

    /// <summary>Opens the store in <paramref name="folder"/>, reading what an earlier run saved there.</summary>
    public KeyValueStore(string folder, Log log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentNullException.ThrowIfNull(log);
        m_Log = log;
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        Load();
    }

    /// <summary>The full path of the file the values are kept in.</summary>
    public string FilePath { get; }

    /// <summary>The value saved under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return m_Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    /// <summary>Saves <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        m_Values[key] = value;
        Save();
    }

    /// <summary>Whether a value is saved under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return m_Values.ContainsKey(key);
    }

    /// <summary>Forgets the value saved under <paramref name="key"/>, if any, and writes the file.</summary>
    public void DeleteKey(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (m_Values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning($"The saved data in {FilePath} could not be read ({e.Message}); starting with empty settings.");
            return;
        }

        if (!StoreFile.TryParse(text, m_Values))
        {
            m_Values.Clear();
            SetAsideDamagedFile();
        }
    }

    // The damaged file is kept rather than overwritten so that a player or a support request can
    // still recover what was in it.
    private void SetAsideDamagedFile()
    {
        var damagedPath = FilePath + DamagedSuffix;
        try
        {
            File.Move(FilePath, damagedPath, overwrite: true);
            m_Log.Warning($"The saved data in {FilePath} was damaged and has been set aside as {damagedPath}; starting with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning($"The saved data in {FilePath} was damaged and could not be set aside ({e.Message}); starting with empty settings.");
        }
    }

    // A game may save on every change, so a lasting problem such as a read-only folder is reported
    // once per kind rather than on every call.
    private void Save()
    {
        try
        {
            StoreFile.Write(FilePath, m_Values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (m_ReportedWriteFailures.Add(e.GetType()))
            {
                m_Log.Warning($"The settings could not be saved to {FilePath} ({e.Message}); changes are kept for this session only.");
            }
        }
    }
}
