namespace Hallpass.Platform.Storage;

/// <summary>
/// The persistent key/value store: 32-bit ints and floats. Every read passes a default, returned for a key never
/// written. A write is visible to the next read at once and survives a restart with no flush call.
/// </summary>
public interface ISaveStore
{
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
}
