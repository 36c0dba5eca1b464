namespace Vantorra.Engine;

/// <summary>Two colliders found overlapping; kept from the step they met until the step they part.</summary>
internal sealed class TriggerPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public int LastTouchStep;
    public bool EnteredA;
    public bool EnteredB;
    public bool Dead;
}
