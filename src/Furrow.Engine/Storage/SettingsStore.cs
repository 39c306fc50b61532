namespace Furrow.Engine.Storage;

/// <summary>
/// The key-value store of 32-bit integers and floats, served from memory. Absent keys read 0.
/// Only the main loop reads and writes; <see cref="Sync"/> guards the values against a background saver.
/// </summary>
public class SettingsStore
{
    private readonly Dictionary<string, SettingValue> values;

    /// <summary>An empty store kept in memory only.</summary>
    public SettingsStore() : this(new Dictionary<string, SettingValue>(StringComparer.Ordinal)) { }

    protected SettingsStore(Dictionary<string, SettingValue> initial) => values = initial;

    /// <summary>Held while values change and while a copy is taken.</summary>
    protected object Sync { get; } = new();

    /// <summary>The stored integer, or 0 when the key is absent or holds a float.</summary>
    public int GetInt(string key) => values.TryGetValue(key, out var v) && !v.IsFloat ? v.Int : 0;

    /// <summary>The stored float, or 0 when the key is absent or holds an integer.</summary>
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v.IsFloat ? v.Float : 0f;

    /// <summary>Whether any value is stored under the key.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Stores an integer; later reads see it at once.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float; later reads see it at once.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Every stored key and value in ordinal key order.</summary>
    public IReadOnlyList<KeyValuePair<string, SettingValue>> Entries
    {
        get
        {
            lock (Sync) return values.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        }
    }

    /// <summary>Waits a moment for every write so far to reach the disk; false when it could not. A memory-only store has nothing to do.</summary>
    public virtual bool Flush() => true;

    /// <summary>Why the latest save failed, while saves fail; null while they work (always for a memory-only store).</summary>
    public virtual SaveFailure? SaveFailure => null;

    /// <summary>Called under <see cref="Sync"/> after each write.</summary>
    protected virtual void Changed() { }

    /// <summary>A copy of the values, taken under <see cref="Sync"/> by the caller.</summary>
    protected Dictionary<string, SettingValue> CopyValues() => new(values, StringComparer.Ordinal);

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Sync)
        {
            values[key] = value;
            Changed();
        }
    }
}
