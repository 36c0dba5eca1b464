using Xunit.Sdk;

namespace Vantorra.Play.Tests.Support;

/// <summary>
/// A test that needs a real window: skipped up front when there is no X display and no Xvfb to start,
/// and able to skip itself at run time with <see cref="SkipTestException.Because"/>.
/// </summary>
[XunitTestCaseDiscoverer("Vantorra.Play.Tests.Support.WindowFactDiscoverer", "Vantorra.Play.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? reason = XvfbDisplay.UnavailableReason();
        if (reason != null) Skip = reason;
    }
}
