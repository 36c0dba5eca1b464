namespace Vantorra.RenderBench;

/// <summary>The bench's own options, taken out of the command line before the game's parser sees the rest.</summary>
internal sealed record BenchArgs
{
    /// <summary>Walk from the main menu into the garage with the menu keys and measure there.</summary>
    public bool Garage { get; init; }

    /// <summary>Game frames before measuring: past a level's intro, into steady driving with --autoplay.</summary>
    public int WarmupFrames { get; init; } = 1200;

    public int MeasuredFrames { get; init; } = 600;

    /// <summary>Skip the bare replay and the fragment count (quicker when only the game's times matter).</summary>
    public bool GameOnly { get; init; }

    /// <summary>Leave out one part of the measured frames (ui, sky, or particles: all but a tenth), to see what it costs.</summary>
    public string? Without { get; init; }

    /// <summary>Rounds of the frozen-frame comparison of each pass's cost (0: none).</summary>
    public int Attribute { get; init; }

    /// <summary>After each measured game frame, draw the same frame again frozen and time it too.</summary>
    public bool Paired { get; init; }

    /// <summary>Print this many of the frame's largest meshes, by triangles.</summary>
    public int Top { get; init; }

    public static BenchArgs Take(string[] args, out string[] rest, out string? error)
    {
        var result = new BenchArgs();
        var left = new List<string>();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--garage": result = result with { Garage = true }; break;
                case "--game-only": result = result with { GameOnly = true }; break;
                case "--paired": result = result with { Paired = true }; break;
                case "--warmup": result = result with { WarmupFrames = Count(args, ref i, 0, ref error) }; break;
                case "--without":
                    if (i + 1 < args.Length) result = result with { Without = args[++i] };
                    else error = "--without expects ui, sky or particles";
                    break;
                case "--attribute": result = result with { Attribute = Count(args, ref i, 10, ref error) }; break;
                case "--top": result = result with { Top = Count(args, ref i, 1, ref error) }; break;
                case "--measure": result = result with { MeasuredFrames = Count(args, ref i, 10, ref error) }; break;
                default: left.Add(args[i]); break;
            }
        }
        rest = left.ToArray();
        return result;
    }

    private static int Count(string[] args, ref int i, int min, ref string? error)
    {
        string name = args[i];
        if (i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n >= min)
        {
            i++;
            return n;
        }
        error = $"{name} expects a whole number of frames, at least {min}";
        return min;
    }
}
