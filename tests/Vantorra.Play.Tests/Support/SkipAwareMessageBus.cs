using Xunit.Abstractions;
using Xunit.Sdk;

namespace Vantorra.Play.Tests.Support;

/// <summary>Passes messages on, turning a failure by <see cref="SkipTestException"/> into a skip.</summary>
public sealed class SkipAwareMessageBus(IMessageBus inner) : IMessageBus
{
    private static readonly string SkipType = typeof(SkipTestException).FullName!;

    public int Skipped { get; private set; }

    public bool QueueMessage(IMessageSinkMessage message)
    {
        if (message is ITestFailed failed && failed.ExceptionTypes.Length > 0 && failed.ExceptionTypes[0] == SkipType)
        {
            Skipped++;
            return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages[0]));
        }
        return inner.QueueMessage(message);
    }

    // The bus belongs to the runner.
    public void Dispose() { }
}
