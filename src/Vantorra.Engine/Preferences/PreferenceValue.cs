namespace Vantorra.Engine;

/// <summary>One stored value with its type.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int v) => new(PreferenceKind.Int, v, 0f, null);

    public static PreferenceValue Of(float v) => new(PreferenceKind.Float, 0, v, null);

    public static PreferenceValue Of(string v) => new(PreferenceKind.String, 0, 0f, v);

    /// <summary>The value as an int: floats round up to the next whole number, out-of-range and NaN read the default.</summary>
    public int AsInt(int defaultValue) => Kind switch
    {
        PreferenceKind.Int => Int,
        PreferenceKind.Float when float.IsFinite(Float) && MathF.Ceiling(Float) >= int.MinValue && MathF.Ceiling(Float) <= int.MaxValue
            => (int)MathF.Ceiling(Float),
        _ => defaultValue,
    };

    public float AsFloat(float defaultValue) => Kind switch
    {
        PreferenceKind.Float => Float,
        PreferenceKind.Int => Int,
        _ => defaultValue,
    };
}
