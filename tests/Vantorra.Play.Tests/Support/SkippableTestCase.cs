/*
 * Runs an xUnit test case behind a SkipAwareMessageBus, which rewrites skip exceptions into skip
 * messages and counts them. The returned summary is then corrected by that count, so messages and
 * totals agree.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantorra.Play.Tests.Support;

/// <summary>A test case whose <see cref="SkipTestException"/> is reported as a skip instead of a failure.</summary>
public sealed class SkippableTestCase : XunitTestCase
{
    [Obsolete("For the de-serializer only.")]
    public SkippableTestCase()
    {
    }

    public SkippableTestCase(
        IMessageSink diagnosticMessageSink,
        TestMethodDisplay defaultMethodDisplay,
        TestMethodDisplayOptions defaultMethodDisplayOptions,
        ITestMethod testMethod)
        : base(diagnosticMessageSink, defaultMethodDisplay, defaultMethodDisplayOptions, testMethod)
    {
    }

    public override async Task<RunSummary> RunAsync(
        IMessageSink diagnosticMessageSink,
        IMessageBus messageBus,
        object[] constructorArguments,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource)
    {
        var bus = new SkipAwareMessageBus(messageBus);
        var summary = await base.RunAsync(diagnosticMessageSink, bus, constructorArguments, aggregator, cancellationTokenSource);
        // The base run counts a thrown skip as a failure, whatever the bus passed on. One such
        // test turns Failed 1, Skipped 0 into Failed 0, Skipped 1; the total stays the same.
        if (bus.Skipped > 0)
        {
            summary.Failed -= bus.Skipped;
            summary.Skipped += bus.Skipped;
        }
        return summary;
    }
}
