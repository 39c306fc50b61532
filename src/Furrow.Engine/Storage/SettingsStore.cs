namespace Furrow.Engine;

/// <summary>The persistent key-value store of 32-bit integers and floats. Absent keys read 0.</summary>
public class SettingsStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;
    public float GetFloat(string key) => values.TryGetValue(key, out var v) && v is float f ? f : 0f;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        values[key] = value;
        Changed();
    }

    public IEnumerable<KeyValuePair<string, object>> Entries => values.OrderBy(p => p.Key, StringComparer.Ordinal);

    protected virtual void Changed() { }

    /// <summary>Writes whatever is not yet on disk; a no-op for a memory-only store.</summary>
    public virtual void Flush() { }
}
