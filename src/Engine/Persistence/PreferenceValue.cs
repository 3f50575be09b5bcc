namespace Schoolhouse.Engine.Persistence;

/// <summary>
/// One stored value with its kind. A struct so that replacing the value of an existing key
/// allocates nothing: the game writes some keys (the wallet) many times a second.
/// </summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int number, float real, string? text)
    {
        Kind = kind;
        Int = number;
        Float = real;
        String = text;
    }

    public PreferenceKind Kind { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);
}
