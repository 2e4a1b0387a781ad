namespace Hallpass.Platform.Storage;

/// <summary>One stored value: an int or a float, never both.</summary>
internal readonly record struct StoredValue(bool IsFloat, int Int, float Float)
{
    public static StoredValue OfInt(int value) => new(false, value, 0f);
    public static StoredValue OfFloat(float value) => new(true, 0, value);

    public string Kind => IsFloat ? "float" : "int";
}
