/*
 * Starts the writer program as a child process on one preferences file, follows the lines it
 * prints and kills it after a random number of finished writes. The rest of its output is then
 * read to learn which writes had begun and which had finished, and the file is opened with a fresh
 * store to see which of these states it holds. The counter found there is carried into the next
 * round, whose writer must report the same number when it is ready. All rounds share the file, so
 * any damage would carry over from one kill to the next.
 */
using System.Diagnostics;
using System.Globalization;
using Vantorra.PrefsWriter;

namespace Vantorra.Engine.Tests.Preferences;

/// <summary>
/// Kills a writing process at arbitrary moments. Whatever the moment, the next start must find one
/// complete state: the last one that finished, or the one being written.
/// </summary>
public sealed class CrashDuringWriteTests : IDisposable
{
    private const int Kills = 100;
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_writer_leaves_the_previous_or_the_new_state_never_a_broken_one()
    {
        string path = _folder.File("prefs.json");
        string writer = Path.Combine(AppContext.BaseDirectory, "Vantorra.PrefsWriter.dll");
        Assert.True(File.Exists(writer), writer);
        var random = new Random(20260101);
        int lastDone = 0;
        int killedMidWrite = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            // Starting level with lastDone means that no write is in progress. After the kill, a
            // higher lastBegin shows a write that began but was not reported as done.
            int lastBegin = lastDone;
            void Note(string line)
            {
                if (line.StartsWith("begin", StringComparison.Ordinal)) lastBegin = Number(line);
                if (line.StartsWith("done", StringComparison.Ordinal)) lastDone = Number(line);
            }

            using var child = StartWriter(writer, path);
            try
            {
                string ready = await ReadLine(child);
                Assert.Equal("ready", Word(ready, 0));
                Assert.Equal(lastDone, Number(ready));

                // Kill after a random number of finished writes; the child keeps going while we read.
                int waitFor = random.Next(1, 12);
                // Only done lines count towards the target, but begin lines are noted too.
                for (int seen = 0; seen < waitFor;)
                {
                    string line = await ReadLine(child);
                    Assert.False(line.StartsWith("failed", StringComparison.Ordinal), line);
                    Note(line);
                    if (line.StartsWith("done", StringComparison.Ordinal)) seen++;
                }
            }
            finally
            {
                // Killing in the finally block also ends the child when an assertion fails. The
                // wait makes sure the process is gone before the file is examined.
                child.Kill();
                await child.WaitForExitAsync().WaitAsync(LineTimeout);
            }

            // Everything the child printed before it died tells which states the file may hold.
            string rest = await child.StandardOutput.ReadToEndAsync();
            // Suppose the loop stopped at "done 5" and the rest reads "begin 6", "done 6", "begin
            // 7". Then lastDone is 6 and lastBegin is 7, and the file may hold either state.
            foreach (var line in rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Note(line);
            if (lastBegin > lastDone) killedMidWrite++;

            var log = new MemoryLog();
            var store = new JsonFilePreferenceStore(path, log);
            Assert.Null(store.SetAsidePath);
            Assert.Empty(log.Lines);
            int counter = store.GetInt(WriterPayload.CounterKey);
            Assert.True(counter == lastDone || counter == lastBegin, $"kill {kill}: file holds {counter}, done {lastDone}, begun {lastBegin}");
            // The text and the float are both computed from the counter, so a file that mixed
            // values of two states would fail here even if it were valid JSON.
            Assert.Equal(WriterPayload.Text(counter), store.GetString(WriterPayload.TextKey));
            Assert.Equal(WriterPayload.Half(counter), store.GetFloat(WriterPayload.HalfKey));
            // The file may already hold the state whose done line was never printed, so the next
            // round has to start from what was found, not from what was reported.
            lastDone = counter;
        }

        // The test means something only if kills really landed inside writes.
        Assert.True(killedMidWrite > 0, "no kill landed inside a write");
    }

    private static Process StartWriter(string writer, string path)
    {
        // The writer is a DLL, so the dotnet host runs it with the DLL as first argument and the
        // preferences path as second. Redirecting the output requires UseShellExecute to be false.
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(path);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the writer");
    }

    private static string DotnetHost()
    {
        // Prefers the host named in the environment if that file exists, and otherwise leaves it
        // to the search path to find dotnet.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : "dotnet";
    }

    private static async Task<string> ReadLine(Process child)
    {
        string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout);
        // Null means the output has ended, so the child stopped before it was killed, and its
        // error output goes into the exception. A child that hangs runs into the timeout instead.
        if (line == null)
        {
            string error = await child.StandardError.ReadToEndAsync();
            throw new InvalidOperationException("the writer stopped early: " + error);
        }
        return line;
    }

    private static string Word(string line, int index) => line.Split(' ')[index];

    private static int Number(string line) => int.Parse(Word(line, 1), CultureInfo.InvariantCulture);
}
