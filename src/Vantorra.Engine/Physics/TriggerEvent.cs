namespace Vantorra.Engine;

/// <summary>Which trigger callback a pair sends.</summary>
internal enum TriggerEvent
{
    Enter,
    Stay,
    Exit,
}
