using System;
using System.Buffers;
using System.Collections.Generic;
using System.Text.Json;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The settings store: typed values by key, kept in memory and persisted as one JSON
/// document (<see cref="FileName"/>) in the data folder. Writes are coalesced and durable:
/// a change is written within <see cref="AutoSaveDelay"/>, <see cref="Save"/> asks for a
/// write at the next framework update, never more often than every
/// <see cref="MinWriteInterval"/> of real time, and the framework's shutdown always writes.
/// A folder that cannot be written is a warning and an open problem of
/// <see cref="SaveHealth"/>; the write is retried every <see cref="RetryInterval"/>. A
/// settings file that can not be used nor moved aside is never written over. Reading a
/// key as another kind than it was stored answers the default. An object is kept as the
/// object: its JSON is made when it is first set and, after it is set again, when the
/// settings are next written, exported or read (see <see cref="SettingRecord"/>).
/// <para>
/// The document is made on the main thread; a thread of its own writes it to the disk while
/// the rest of the frame runs, and the frame's end waits for that write and reports it, so
/// after every frame the file, <see cref="WriteCount"/> and <see cref="SaveHealth"/> are as
/// if the frame had written it itself. One write at a time, in order; the shutdown, and any
/// write after it, waits for its write at once.
/// </para>
/// </summary>
public sealed class SettingComponent : GameFrameworkComponent
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings document read, written or imported.</summary>
    public const int MaxDocumentBytes = SettingsFile.MaxBytes;

    /// <summary>Real seconds that at least separate two writes.</summary>
    public const float MinWriteInterval = 0.25f;

    /// <summary>Real seconds within which a change is written even when nobody asks for it.</summary>
    public const float AutoSaveDelay = 1f;

    /// <summary>Real seconds between attempts while the data folder cannot be written.</summary>
    public const float RetryInterval = 2f;

    private readonly Dictionary<string, SettingValue> _settings = new(StringComparer.Ordinal);
    private readonly PooledByteBuffer _buffer = new();
    private readonly RecordJson _recordJson = new();
    private readonly Action _endWrite;
    private Utf8JsonWriter? _writer;
    private SettingsFile? _file;
    private SettingsWriter? _fileWriter;
    private bool _dirty;
    private bool _saveRequested;
    private bool _writeFailing;
    private bool _shutDown;
    private bool _writing;
    // Summed in double: sixty float frames of 1/60 s add up to just under a second in float.
    private double _sinceWrite = MinWriteInterval;
    private double _dirtyFor;

    public SettingComponent()
    {
        _endWrite = EndWrite;
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Setting;

    /// <summary>Settings held.</summary>
    public int Count => Settings.Count;

    /// <summary>The settings file, in the data folder the store was loaded from.</summary>
    public string FilePath => Store.FilePath;

    /// <summary>Documents written to disk since the store was loaded.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Whether this session's settings came from an import that replaced the saved ones when they were loaded.</summary>
    public bool WasImported => Store.Imported;

    /// <summary>Where the settings that import replaced were kept aside in the data folder; none when there were none.</summary>
    public string? KeptBeforeImport => Store.KeptBeforeImport;

    /// <summary>Whether a change is waiting to be written.</summary>
    public bool IsDirty => _dirty;

    /// <summary>
    /// Raised before the objects set again since their JSON was made are made into JSON: as
    /// the file is written, as the settings are exported, and as such an object is read. The
    /// moment for an owner to put into its record the texts it derives, instead of at every
    /// change.
    /// </summary>
    public event Action? Writing;

    private SettingsFile Store => _file ??= LoadFile();

    // Every read and change goes through here, so the file is loaded before first use.
    private Dictionary<string, SettingValue> Settings
    {
        get
        {
            _file ??= LoadFile();
            return _settings;
        }
    }

    public bool HasSetting(string settingName) => !string.IsNullOrEmpty(settingName) && Settings.ContainsKey(settingName);

    /// <summary>The kind the key's value was stored as, so a reader can ask for it without trying each kind.</summary>
    public bool TryGetSettingType(string settingName, out SettingType type)
    {
        SettingValue value = default;
        bool found = !string.IsNullOrEmpty(settingName) && Settings.TryGetValue(settingName, out value);
        type = value.Type;
        return found;
    }

    public bool RemoveSetting(string settingName)
    {
        if (string.IsNullOrEmpty(settingName) || !Settings.Remove(settingName))
        {
            return false;
        }

        MarkDirty();
        return true;
    }

    public void RemoveAllSettings()
    {
        if (Settings.Count > 0)
        {
            _settings.Clear();
            MarkDirty();
        }
    }

    /// <summary>Every key held, in no particular order.</summary>
    public string[] GetAllSettingNames()
    {
        var names = new string[Settings.Count];
        _settings.Keys.CopyTo(names, 0);
        return names;
    }

    /// <summary>Asks for the settings to be written at the next framework update the write interval allows.</summary>
    public void Save()
    {
        _ = Store;
        _saveRequested = true;
        MarkDirty();
    }

    public bool GetBool(string settingName, bool defaultValue = false) =>
        TryGet(settingName, SettingType.Bool, out SettingValue v) ? v.AsBool : defaultValue;

    public void SetBool(string settingName, bool value) => Set(settingName, SettingValue.FromBool(value));

    public int GetInt(string settingName, int defaultValue = 0) =>
        TryGet(settingName, SettingType.Int, out SettingValue v) ? v.AsInt : defaultValue;

    public void SetInt(string settingName, int value) => Set(settingName, SettingValue.FromInt(value));

    public float GetFloat(string settingName, float defaultValue = 0f) =>
        TryGet(settingName, SettingType.Float, out SettingValue v) ? v.AsFloat : defaultValue;

    public void SetFloat(string settingName, float value) => Set(settingName, SettingValue.FromFloat(value));

    public string GetString(string settingName, string defaultValue = "") =>
        TryGet(settingName, SettingType.String, out SettingValue v) ? v.Text! : defaultValue;

    public void SetString(string settingName, string value)
    {
        if (value is null)
        {
            Log.Warning("The value of setting '{0}' is invalid.", settingName);
            return;
        }

        Set(settingName, SettingValue.FromString(value));
    }

    /// <summary>The record stored under the key, or <paramref name="defaultObject"/> when there is none or it does not read as a <typeparamref name="T"/>.</summary>
    public T? GetObject<T>(string settingName, T? defaultObject = default) =>
        GetObject(typeof(T), settingName, defaultObject) is T found ? found : defaultObject;

    public object? GetObject(Type objectType, string settingName, object? defaultObject = null)
    {
        if (!TryGet(settingName, SettingType.Object, out SettingValue v))
        {
            return defaultObject;
        }

        SettingRecord record = v.Record!;
        if (record.Changed)
        {
            PrepareDocument();
        }

        try
        {
            object? read = Json.ToObject(objectType, record.Text);
            if (read is null || objectType.IsInstanceOfType(read))
            {
                return read ?? defaultObject;
            }
        }
        catch (Exception e)
        {
            Log.Warning("The setting '{0}' can not be read as {1}: {2}", settingName, objectType.Name, e.Message);
            return defaultObject;
        }

        Log.Warning("The setting '{0}' can not be read as {1}.", settingName, objectType.Name);
        return defaultObject;
    }

    /// <summary>Whether the setting holds this very object, so that setting it again only marks it and its JSON is made at the write.</summary>
    public bool Holds(string settingName, object obj) =>
        !string.IsNullOrEmpty(settingName) && Settings.TryGetValue(settingName, out SettingValue value) && ReferenceEquals(value.Record?.Value, obj);

    /// <summary>Stores a record as JSON whose keys are its field names.</summary>
    public void SetObject<T>(string settingName, T obj) => SetObject(settingName, (object?)obj);

    /// <summary>
    /// Stores a record as JSON whose keys are its field names. A new object is made into JSON
    /// at once, so one that can not be is refused with a warning and the setting stays as it
    /// was; the object already held is only marked: its JSON is made from it as it is at the
    /// next write (or export or read), which is what a caller that changes a live record and
    /// sets it after every change wants, at no cost per change.
    /// </summary>
    public void SetObject(string settingName, object? obj)
    {
        if (string.IsNullOrEmpty(settingName))
        {
            Log.Warning("Setting name is invalid.");
            return;
        }

        SettingRecord? held = Settings.TryGetValue(settingName, out SettingValue old) ? old.Record : null;
        if (obj is not null && ReferenceEquals(held?.Value, obj))
        {
            held!.Touch();
            MarkDirty();
            return;
        }

        if (!_recordJson.TryMake(settingName, obj))
        {
            return;
        }

        if (held is not null && held.Holds(_recordJson.Written))
        {
            held.TakeOver(obj);
            return;
        }

        if (held is null)
        {
            _settings[settingName] = SettingValue.FromRecord(SettingRecord.Of(obj, _recordJson.Written));
        }
        else
        {
            held.Hold(obj, _recordJson.Written);
        }

        MarkDirty();
    }

    /// <summary>The settings held as a settings document, in the file's own format, without the settings named in <paramref name="leaveOut"/>.</summary>
    public byte[] ExportDocument(IReadOnlySet<string> leaveOut)
    {
        PrepareDocument();
        return SettingsDocument.ToBytes(Settings, leaveOut);
    }

    /// <summary>Whether the bytes are a settings document this version reads whole, as an import must be; the number of settings in it.</summary>
    public static bool IsImportable(byte[] document, out int count, out string problem) =>
        SettingsImport.IsWhole(document, out count, out problem);

    /// <summary>
    /// Reads the record stored under the key in a settings document as <see cref="GetObject{T}"/>
    /// reads it from the store: true with the record, or with none when the document holds no
    /// such setting; false when the setting is there but does not read as a <typeparamref name="T"/>
    /// (or the bytes are no settings document).
    /// </summary>
    public static bool TryReadObject<T>(byte[] document, string settingName, out T? record)
        where T : class
    {
        record = null;
        var read = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        if (SettingsDocument.TryRead(document, read, new List<string>(), out _, out _) == SettingsDocumentRead.Damaged)
        {
            return false;
        }

        if (!read.TryGetValue(settingName, out SettingValue value))
        {
            return true;
        }

        if (value.Type != SettingType.Object)
        {
            return false;
        }

        try
        {
            record = Json.ToObject(typeof(T), value.Record!.Text) as T;
            return record is not null;
        }
        catch (Exception e)
        {
            Log.Warning("The setting '{0}' of the document can not be read as {1}: {2}", settingName, typeof(T).Name, e.Message);
            return false;
        }
    }

    /// <summary>
    /// Has the document replace every setting when the store is next loaded, at the start of
    /// the next session: nothing this session writes, not even at its shutdown, can land over
    /// it, and the settings file it replaces is then kept aside in the data folder. The
    /// settings named in <paramref name="leaveOut"/> are left out whatever the document holds.
    /// False, with the reason, when the document is not importable or can not be written.
    /// </summary>
    public bool ImportAtNextLoad(byte[] document, IReadOnlySet<string> leaveOut, out string problem)
    {
        if (!SettingsImport.TryStore(Store.Folder, document, leaveOut, out problem))
        {
            Log.Warning("The settings to import can not be kept for the next start: {0}.", problem);
            return false;
        }

        Log.Info("Settings to import wait in '{0}' for the next start.", System.IO.Path.Combine(Store.Folder, SettingsImport.FileName));
        return true;
    }

    protected override void Awake() => _ = Store;

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        _sinceWrite += realElapseSeconds;
        if (!_dirty)
        {
            return;
        }

        _dirtyFor += realElapseSeconds;
        double wait = _writeFailing ? RetryInterval : MinWriteInterval;
        if (_sinceWrite >= wait && (_saveRequested || _dirtyFor >= AutoSaveDelay || _writeFailing))
        {
            Write(waitForDisk: false);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        _shutDown = true;
        Write(waitForDisk: true);
    }

    protected override void OnDestroy()
    {
        EndWrite();
        if (_dirty)
        {
            Write(waitForDisk: true);
        }

        _fileWriter?.Dispose();
        _fileWriter = null;
        _writer?.Dispose();
        _writer = null;
    }

    private SettingsFile LoadFile()
    {
        DataFolder.Ensure();
        var file = new SettingsFile(DataFolder.Path, FileName);
        file.Load(_settings);
        return file;
    }

    private bool TryGet(string settingName, SettingType type, out SettingValue value)
    {
        if (string.IsNullOrEmpty(settingName) || !Settings.TryGetValue(settingName, out value))
        {
            value = default;
            return false;
        }

        if (value.Type != type)
        {
            Log.Warning("The setting '{0}' holds a {1}, not a {2}; the default is used.", settingName, value.Type, type);
            return false;
        }

        return true;
    }

    private void Set(string settingName, SettingValue value)
    {
        if (string.IsNullOrEmpty(settingName))
        {
            Log.Warning("Setting name is invalid.");
            return;
        }

        if (Settings.TryGetValue(settingName, out SettingValue old) && old.SameAs(value))
        {
            return;
        }

        _settings[settingName] = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        _dirty = true;

        // After the shutdown write there is no later update to carry a change to disk; a change made while writing is in that write.
        if (_shutDown && !_writing)
        {
            Write(waitForDisk: true);
        }
    }

    /// <summary>Lets the owners bring their records up to date, then makes the JSON of every object set again since its JSON was made.</summary>
    private void PrepareDocument()
    {
        _writing = true;
        try
        {
            Writing?.Invoke();
        }
        finally
        {
            _writing = false;
        }

        foreach (KeyValuePair<string, SettingValue> pair in Settings)
        {
            if (pair.Value.Record is { } record)
            {
                MakeJson(pair.Key, record);
            }
        }
    }

    /// <summary>Makes the JSON of an object set again since its JSON was made; one that no longer can be keeps its last JSON, said once.</summary>
    private void MakeJson(string settingName, SettingRecord record)
    {
        if (!record.Changed)
        {
            return;
        }

        if (_recordJson.TryMake(settingName, record.Value, report: !record.Failing))
        {
            record.Made(_recordJson.Written);
            return;
        }

        if (!record.Failing)
        {
            Log.Warning("The setting '{0}' keeps the value it was last stored with.", settingName);
        }

        record.Failing = true;
        record.KeepLast();
    }

    /// <summary>
    /// Makes the document and has it written; <paramref name="waitForDisk"/> waits for the
    /// write at once, otherwise the end of the frame does. A write still under way is ended
    /// first, so writes reach the disk one at a time and in order.
    /// </summary>
    private void Write(bool waitForDisk)
    {
        SettingsFile file = Store;
        EndWrite();

        // A file that can not be used nor moved aside is never written over; it was said so once.
        if (file.WritesBlocked is not null)
        {
            return;
        }

        PrepareDocument();
        _buffer.Clear();
        _writer ??= SettingsDocument.CreateWriter(_buffer);
        SettingsDocument.Write(_settings, _writer, _buffer);
        _sinceWrite = 0d;

        _fileWriter ??= new SettingsWriter(file);
        _fileWriter.Begin(_buffer.WrittenMemory);

        // The document holds every change so far; a change from now on makes the store dirty again.
        _dirty = false;
        _saveRequested = false;
        _dirtyFor = 0d;
        if (waitForDisk || EngineRuntime.Current is not { } runtime)
        {
            EndWrite();
            return;
        }

        FrameEndWaits.For(runtime).Add(_endWrite);
    }

    /// <summary>Waits for the write under way, if any, and says how it went: a failed one leaves the store dirty, to be retried.</summary>
    private void EndWrite()
    {
        if (_fileWriter is not { Busy: true } fileWriter)
        {
            return;
        }

        SettingsFile file = Store;
        bool written = fileWriter.End(out string error, out string? keptPartlyReadAs);
        if (keptPartlyReadAs is not null)
        {
            Log.Warning("The settings file '{0}', whose entries were not all read, was kept aside as '{1}' before it is written over.", file.PartlyReadPath, keptPartlyReadAs);
        }

        if (!written)
        {
            if (!_writeFailing)
            {
                Log.Warning("Settings can not be written to '{0}': {1}. The write is retried.", file.FilePath, error);
                SaveHealth.Fail(file.FilePath, SaveMessages.NotWritten(FileName, error));
            }

            _writeFailing = true;
            _dirty = true;
            return;
        }

        if (_writeFailing)
        {
            Log.Info("Settings were written to '{0}' again.", file.FilePath);
        }

        SaveHealth.Recover(file.FilePath);
        SaveHealth.Recover(file.Folder);
        _writeFailing = false;
        WriteCount++;
    }
}
