using System.Diagnostics.CodeAnalysis;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Platform;

namespace ParkingBay.Engine.Storage;

/// <summary>
/// Int, float and string values by key, kept in memory and in one JSON file. A value keeps its kind:
/// reading it as another kind answers the default. Changes reach the file at the end of the frame,
/// at shutdown and on <see cref="Save"/>; a write failure is logged and retried on the next change.
/// Main thread only, like the rest of the engine: the store has no locks.
/// </summary>
/// <remarks>
/// Keys and texts may hold any character but a lone UTF-16 surrogate, which JSON files cannot carry
/// faithfully; such keys and texts are refused with an <see cref="ArgumentException"/>. Floats are
/// kept to the bit, -0 included; NaN and the infinities are kept too (any NaN reads back as <see cref="float.NaN"/>).
/// </remarks>
public sealed partial class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values;
    private bool unsaved;
    private bool saveAtFrameEnd;
    private bool fileIsGood;
    private bool saveEachChange;
    private string? lastFailure;

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>, recovering from a damaged file (see the class remarks);
    /// <paramref name="clock"/> (the system's by default) dates the name a damaged file is set aside under.
    /// </summary>
    /// <remarks>A missing file gives an empty store; a damaged one is set aside, then the backup or nothing is used, with a warning.</remarks>
    public PreferenceStore(string filePath, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        values = PreferenceRecovery.Load(FilePath, clock ?? TimeProvider.System, out fileIsGood, out var rewrite);
        unsaved = saveAtFrameEnd = rewrite;
    }

    private PreferenceStore()
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>The file the store is kept in; null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>Whether <paramref name="key"/> holds a value of any kind.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) => TryGetInt(key, out var value) ? value : defaultValue;

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public float GetFloat(string key, float defaultValue = 0) => TryGetFloat(key, out var value) ? value : defaultValue;

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another kind.</summary>
    public string GetString(string key, string defaultValue = "") => TryGetString(key, out var value) ? value : defaultValue;

    /// <summary>True with the int under <paramref name="key"/> when it holds one.</summary>
    public bool TryGetInt(string key, out int value)
    {
        var found = TryGet(key, PreferenceKind.Int, out var stored);
        value = stored.Int;
        return found;
    }

    /// <summary>True with the float under <paramref name="key"/> when it holds one.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        var found = TryGet(key, PreferenceKind.Float, out var stored);
        value = stored.Float;
        return found;
    }

    /// <summary>True with the text under <paramref name="key"/> when it holds one.</summary>
    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        var found = TryGet(key, PreferenceKind.String, out var stored);
        value = stored.Text;
        return found;
    }

    /// <summary>Stores an int under <paramref name="key"/>, replacing a value of any kind.</summary>
    /// <exception cref="ArgumentException">The key holds a lone surrogate.</exception>
    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a float under <paramref name="key"/>, replacing a value of any kind.</summary>
    /// <exception cref="ArgumentException">The key holds a lone surrogate.</exception>
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a text under <paramref name="key"/>, replacing a value of any kind.</summary>
    /// <exception cref="ArgumentException">The key or the text holds a lone surrogate.</exception>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        RefuseLoneSurrogates(value, nameof(value));
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>Removes <paramref name="key"/> and its value; true when it was there.</summary>
    public bool DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.Remove(key))
            return false;
        MarkChanged();
        return true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        MarkChanged();
    }

    /// <summary>Writes unsaved changes to the file now; a failure is logged (once per distinct failure), never thrown.</summary>
    public void Save()
    {
        saveAtFrameEnd = false;
        if (!unsaved || FilePath is null)
            return;
        try
        {
            PreferenceFile.Write(FilePath, values, backUpCurrent: fileIsGood);
            unsaved = false;
            fileIsGood = true;
            lastFailure = null;
        }
        catch (Exception e) when (FileSystemFailure.IsExpected(e))
        {
            ReportFailure(e);
        }
    }

    // The end-of-frame step: nothing at all unless something changed since the last save.
    private void SaveIfChanged()
    {
        if (saveAtFrameEnd)
            Save();
    }

    // No frame ends after shutdown, so changes made by later shutdown steps are written as they come.
    private void SaveAtShutdown()
    {
        saveEachChange = true;
        Save();
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, in PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        RefuseLoneSurrogates(key, nameof(key));
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, key, out var existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        unsaved = true;
        saveAtFrameEnd = true;
        if (saveEachChange)
            Save();
    }

    private void ReportFailure(Exception e)
    {
        var failure = $"{e.GetType().Name}: {e.Message}";
        if (failure == lastFailure)
            return;
        lastFailure = failure;
        Log.Error($"Preferences could not be written to '{FilePath}' ({e.Message}); they are kept in memory and written again after the next change.");
    }

    private static void RefuseLoneSurrogates(string text, string parameterName)
    {
        var span = text.AsSpan();
        var index = span.IndexOfAnyInRange('\uD800', '\uDFFF');
        while (index >= 0 && index < span.Length)
        {
            if (!char.IsHighSurrogate(span[index]) || index + 1 == span.Length || !char.IsLowSurrogate(span[index + 1]))
                throw new ArgumentException($"The text holds a lone surrogate (\\u{(int)span[index]:X4}) at index {index}; preferences keep only well-formed Unicode.", parameterName);
            var next = span[(index + 2)..].IndexOfAnyInRange('\uD800', '\uDFFF');
            index = next < 0 ? -1 : index + 2 + next;
        }
    }
}
