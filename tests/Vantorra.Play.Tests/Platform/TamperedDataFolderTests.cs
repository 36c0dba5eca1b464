/*
 * Starts the built game headless for 30 frames on a data folder where a pipe or a symbolic link
 * sits at a name the game uses for its preferences, then checks the exit code and what is left on
 * disk.
 */
using System.Diagnostics;
using Vantorra.Play.Tests.Support;

namespace Vantorra.Play.Tests.Platform;

/// <summary>The built game started on a data folder someone has been at: it starts, plays and saves, and touches nothing else.</summary>
public sealed class TamperedDataFolderTests
{
    [Fact]
    public void A_pipe_named_prefs_json_does_not_hang_the_start_and_is_set_aside_in_one_line()
    {
        using var temp = new TempFolder();
        string prefs = Path.Combine(temp.Path, "prefs.json");
        // Opening a pipe for reading normally blocks until a writer appears, and none ever does
        // here.
        using (var mkfifo = Process.Start("mkfifo", new[] { prefs })!) mkfifo.WaitForExit();

        var run = GameProcess.Run(null, "--headless", "--frames", "30", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        string line = Assert.Single(run.StderrLines);
        Assert.StartsWith("warning: Preferences file " + prefs, line);
        // A pipe has no length, so a length above zero shows that a regular file has taken its
        // place.
        Assert.True(File.Exists(prefs) && new FileInfo(prefs).Length > 0, "no new preferences were saved");
    }

    [Fact]
    public void Links_planted_at_the_save_names_never_lead_the_game_to_write_elsewhere()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string target = temp.File("someone-elses-file");
        File.WriteAllText(target, "precious");
        // A plain write to the temporary name would follow this link and overwrite the target.
        File.CreateSymbolicLink(Path.Combine(data, "prefs.json.tmp"), target);

        var run = GameProcess.Run(null, "--headless", "--frames", "30", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Stderr}");
        Assert.Equal("precious", File.ReadAllText(target));
        // Renaming the planted link into place would leave prefs.json itself a link.
        Assert.False(new FileInfo(Path.Combine(data, "prefs.json")).LinkTarget != null);
    }
}
