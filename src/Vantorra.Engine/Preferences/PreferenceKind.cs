/*
 * Tags which field of a PreferenceValue holds the stored value.
 */
namespace Vantorra.Engine;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
