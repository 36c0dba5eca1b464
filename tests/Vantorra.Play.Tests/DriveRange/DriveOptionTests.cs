/*
 * Checks that the parser passes on the autoplay and camera options and accepts camera modes only
 * from 0 to 4.
 */
using Vantorra.Desktop.CommandLine;

namespace Vantorra.Play.Tests.DriveRange;

public class DriveOptionTests
{
    /// <summary>
    /// A null camera means the option was left out, which is not the same as asking for mode 0.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --camera 0", true, 0)]
    [InlineData("--camera 4", false, 4)]
    [InlineData("--autoplay", true, null)]
    public void Autoplay_and_camera_reach_the_options(string args, bool autoplay, int? camera)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));
        Assert.NotNull(parse.Options);
        Assert.Equal(autoplay, parse.Options!.Autoplay);
        Assert.Equal(camera, parse.Options.Camera);
    }

    [Theory]
    [InlineData("--camera 5")]
    [InlineData("--camera -1")]
    [InlineData("--camera top")]
    public void A_camera_mode_out_of_range_is_one_clear_error(string args)
    {
        var parse = LaunchCommand.Parse(args.Split(' '));
        Assert.Null(parse.Options);
        Assert.Contains("--camera", parse.Error);
    }
}
