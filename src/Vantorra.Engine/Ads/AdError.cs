namespace Vantorra.Engine;

/// <summary>Why an advert could not load or show.</summary>
public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}
