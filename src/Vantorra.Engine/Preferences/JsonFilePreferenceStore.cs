namespace Vantorra.Engine;

/// <summary>
/// Preferences kept in one JSON file, loaded when the store is made and replaced atomically on every flush.
/// A file that cannot be read, is not an ordinary file, or is not exactly what this store writes is moved
/// aside (never overwritten), one warning is logged and the game starts from defaults. Neither loading
/// nor saving throws: a failed save is logged once and retried with a growing pause between tries.
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    private const int MaxSetAsideAttempts = 1000;

    private readonly ILog _log;
    private bool _writeFailing;

    /// <summary>Opens the store at <paramref name="path"/> and loads it; the file need not exist.</summary>
    public JsonFilePreferenceStore(string path, ILog log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file found at load was moved to; null when none was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>False when a damaged file could not be moved aside, or the name is a folder: then nothing is written.</summary>
    public bool CanWrite { get; private set; } = true;

    protected override bool Persist()
    {
        // Nothing is written over a file that could not be set aside; the load said so once.
        if (!CanWrite) return false;
        try
        {
            byte[] data = PreferenceFileFormat.Write(Values)
                ?? throw new IOException($"the preferences would take more than the {PreferenceFileFormat.MaxFileBytes} bytes a start reads");
            string? directory = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (directory != null) Directory.CreateDirectory(directory);
            AtomicFile.Write(FilePath, data);
            if (_writeFailing) _log.Info("Preferences saved again to " + FilePath);
            _writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!_writeFailing) _log.Error($"Could not save preferences to {FilePath}: {e.Message}; will keep trying, less and less often.");
            _writeFailing = true;
            return false;
        }
    }

    private void Load()
    {
        try
        {
            AtomicFile.RemoveLeftovers(FilePath);
            var outcome = RegularFile.TryRead(FilePath, PreferenceFileFormat.MaxFileBytes, out var data, out string reason);
            switch (outcome)
            {
                case FileReadOutcome.Missing:
                    return;
                case FileReadOutcome.Folder:
                    // A folder cannot be replaced by a rename, so no save could ever land.
                    CanWrite = false;
                    _log.Error($"Preferences path {FilePath} is a folder; starting from defaults and saving nothing this run.");
                    return;
                case FileReadOutcome.Read when PreferenceFileFormat.TryRead(data, Values, out reason):
                    return;
            }
            Values.Clear();
            SetAside(reason);
        }
        catch (Exception e)
        {
            // Last line of defence: whatever went wrong, the game starts.
            Values.Clear();
            CanWrite = false;
            _log.Error($"Preferences at {FilePath} could not be loaded ({e.Message}); starting from defaults and saving nothing this run.");
        }
    }

    private void SetAside(string reason)
    {
        for (int n = 1; n <= MaxSetAsideAttempts; n++)
        {
            string candidate = FilePath + ".damaged-" + n;
            if (File.Exists(candidate) || Directory.Exists(candidate)) continue;
            try
            {
                File.Move(FilePath, candidate, overwrite: false);
                SetAsidePath = candidate;
                _log.Warning($"Preferences file {FilePath} is not usable ({reason}); moved it to {candidate} and starting from defaults.");
                return;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Someone took the name between the check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }
        CanWrite = false;
        _log.Error($"Preferences file {FilePath} is not usable ({reason}) and could not be moved aside; starting from defaults and saving nothing this run.");
    }
}
