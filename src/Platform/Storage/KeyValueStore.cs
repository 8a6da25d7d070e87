using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Integer settings and progress kept in <see cref="FileName"/> inside one folder. Every change is
/// written through at once. Disk trouble never reaches the caller: it is logged and the values live
/// on in memory for the rest of the session. Meant for one thread, like the frame loop that owns it.
/// Two instances of the game sharing one folder each keep their own values and write whole files:
/// the last write wins, and the file always holds one writer's complete set. The file is trusted no
/// further than it must be: only a regular file of at most <see cref="MaxFileBytes"/> is read, a
/// file that is not an object of numbers is set aside, and a single value of the wrong type is
/// dropped on its own.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>The name of the file the values are kept in.</summary>
    public const string FileName = "store.json";

    /// <summary>What is appended to the file's name when a damaged file is set aside; later copies get ".2", ".3" and on after it.</summary>
    public const string DamagedSuffix = ".damaged";

    /// <summary>The largest file that is read; anything larger was not written by the game and is set aside as damaged.</summary>
    public const int MaxFileBytes = 1024 * 1024;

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
        RegularFileRead outcome;
        byte[] contents;
        try
        {
            outcome = RegularFile.TryRead(FilePath, MaxFileBytes, out contents);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning($"The saved data in {FilePath} could not be read ({e.Message}); starting with empty settings.");
            return;
        }

        switch (outcome)
        {
            case RegularFileRead.NotRegular:
                SetAsideDamagedFile("it is not a regular file");
                return;
            case RegularFileRead.TooLarge:
                SetAsideDamagedFile($"it is larger than {MaxFileBytes / 1024} KB");
                return;
            case RegularFileRead.Missing:
                return;
        }

        var dropped = new List<string>();
        if (!StoreFile.TryParse(contents, m_Values, dropped))
        {
            m_Values.Clear();
            SetAsideDamagedFile("it is not a JSON object of names and whole numbers");
            return;
        }

        if (dropped.Count > 0)
        {
            ReportDroppedKeys(dropped);
        }
    }

    // A player who edited the file by hand loses only the values that went wrong, and learns which.
    private void ReportDroppedKeys(List<string> dropped)
    {
        const int Named = 5;
        var names = string.Join(", ", dropped.Take(Named).Select(n => JsonEncodedText.Encode(n).ToString()).Select(n => $"\"{n}\""));
        var more = dropped.Count > Named ? $" and {dropped.Count - Named} more" : string.Empty;
        m_Log.Warning($"The saved data in {FilePath} holds values that are not whole numbers under {names}{more}; they have been dropped and the other settings kept.");
    }

    // The damaged file is kept rather than overwritten, and an earlier damaged copy too, so that a
    // player or a support request can still recover what was in either.
    private void SetAsideDamagedFile(string reason)
    {
        var damagedPath = DamagedCopies.FreePath(FilePath);
        if (damagedPath is null)
        {
            m_Log.Warning($"The saved data in {FilePath} was damaged ({reason}) and could not be set aside, since {DamagedCopies.Max} damaged copies are kept already; starting with empty settings. Delete the old {FileName}{DamagedSuffix} files.");
            return;
        }

        try
        {
            DamagedCopies.MoveAside(FilePath, damagedPath);
            m_Log.Warning($"The saved data in {FilePath} was damaged and has been set aside as {damagedPath} ({reason}); starting with empty settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_Log.Warning($"The saved data in {FilePath} was damaged ({reason}) and could not be set aside ({e.Message}); starting with empty settings.");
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
