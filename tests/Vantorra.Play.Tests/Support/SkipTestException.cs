namespace Vantorra.Play.Tests.Support;

/// <summary>Thrown by a <see cref="WindowFactAttribute"/> test to end as skipped, with its reason.</summary>
public sealed class SkipTestException(string reason) : Exception(reason)
{
    public static void Because(string reason) => throw new SkipTestException(reason);
}
