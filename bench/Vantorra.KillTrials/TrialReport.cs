/*
 * Turns the trial results into one Markdown text, built from top to bottom in a single
 * StringBuilder. Write first separates the trials that were really killed from the void ones,
 * since only the former say anything about losses. Totals and delay figures come from that subset,
 * while the closing table goes back to the full list to show whatever was not kept. Nothing is
 * written to disk here; the caller saves the returned string.
 */
using System.Globalization;
using System.Text;

namespace Vantorra.KillTrials;

/// <summary>The results as a Markdown page: the totals, losses by delay, and every lost or void trial.</summary>
public static class TrialReport
{
    public static string Write(IReadOnlyList<TrialResult> results, string command, string commit, int workers, DateTime when, int reward)
    {
        // A trial that saw no completion line carries NaN as its measured delay, so leaving out
        // NotKilled also keeps NaN out of the sorted delays and medians below.
        var killed = results.Where(r => r.Outcome != TrialOutcome.NotKilled).ToList();
        int lost = killed.Count(r => r.Outcome == TrialOutcome.Lost);
        var delays = killed.Select(r => r.ActualDelayMs).Order().ToList();
        var text = new StringBuilder();
        // Passed to the formatted appends so that decimals use a point whatever the machine's
        // locale.
        var c = CultureInfo.InvariantCulture;
        text.AppendLine("# Kill -9 trials: a completed level's coins after SIGKILL");
        text.AppendLine();
        text.AppendLine($"Each trial starts the game headless on level 1 with the built-in driver (`--headless --autoplay --level 1 --verbose --seed N --data-dir <fresh folder>`), "
            + "reads its log until the line `" + KillTrial.CompletionLine + "`, waits a random 0–10 ms and sends SIGKILL. "
            + "The preference file is then loaded as the next start would load it; the trial is kept when it loads cleanly "
            + "and holds at least the level's reward (" + reward.ToString(c) + " coins) and level 1 unlocked.");
        text.AppendLine();
        text.AppendLine(c, $"Run {when:yyyy-MM-dd HH:mm} UTC at commit `{commit}`, {workers} trials at a time, with `{command}`.");
        text.AppendLine();
        text.AppendLine("| trials | killed after the line | losses | not killed (no line, or exited first) |");
        text.AppendLine("|---:|---:|---:|---:|");
        text.AppendLine(c, $"| {results.Count} | {killed.Count} | {lost} | {results.Count - killed.Count} |");
        text.AppendLine();
        // With no killed trial there is no first, middle or last delay to index, so the paragraph
        // is dropped.
        if (delays.Count > 0)
        {
            // For an even count the median is the upper of the two middle values: four delays give
            // index 2.
            text.Append(c, $"Delay drawn uniformly from 0 to 10 ms per trial; measured from reading the line to sending the signal: min {delays[0]:0.00} ms, median {delays[delays.Count / 2]:0.00} ms, max {delays[^1]:0.00} ms. ");
            text.AppendLine("The line reaches the harness through a pipe, so each kill lands at least that late after the game wrote it.");
            text.AppendLine();
        }
        text.AppendLine("| drawn delay (ms) | trials | losses | measured delay, median (ms) |");
        text.AppendLine("|---|---:|---:|---:|");
        for (int ms = 0; ms < 10; ms++)
        {
            // Buckets go by the planned delay and are half-open, so 3.0 counts under 3–4 and not
            // 2–3. Plans are drawn below 10, which gives each killed trial exactly one row. The
            // median beside it uses the measured delay, which can lie above the row's range.
            var bucket = killed.Where(r => r.PlannedDelayMs >= ms && r.PlannedDelayMs < ms + 1).ToList();
            var measured = bucket.Select(r => r.ActualDelayMs).Order().ToList();
            string median = measured.Count > 0 ? measured[measured.Count / 2].ToString("0.00", c) : "–";
            text.AppendLine(c, $"| {ms}–{ms + 1} | {bucket.Count} | {bucket.Count(r => r.Outcome == TrialOutcome.Lost)} | {median} |");
        }
        // Both lost and void trials are listed, so the section is missing only when every trial
        // was kept.
        var odd = results.Where(r => r.Outcome != TrialOutcome.Kept).ToList();
        if (odd.Count > 0)
        {
            text.AppendLine();
            text.AppendLine("| trial | outcome | delay (ms) | coins | highest unlocked | note |");
            text.AppendLine("|---:|---|---:|---:|---:|---|");
            foreach (var r in odd)
                text.AppendLine(c, $"| {r.Trial} | {r.Outcome} | {r.ActualDelayMs:0.00} | {r.Coins} | {r.HighestUnlocked} | {r.Note} |");
        }
        return text.ToString();
    }
}
