/*
 * Turns the program's arguments into one immutable record. Parse walks the array once, and an
 * option that takes a value also consumes the argument after it. Problems do not stop the parse or
 * throw: they are collected as messages in Errors, and the remaining options are still read.
 */
using System.Collections.Generic;

namespace DustRoads.Desktop;

/// <summary>The program's options: --data-dir DIR, --scene NAME, --smoke, --fps-report SECONDS, --help.</summary>
internal sealed record CommandLine(string? DataFolder, string? Scene, bool Smoke, bool Help, IReadOnlyList<string> Errors, float? FpsReport = null)
{
    public const string Usage = """
        DustRoads: off-road driving in the desert.

        Usage: DustRoads.Desktop [options]
          --data-dir DIR   keep the save, logs and screenshots in DIR (else $DUSTROADS_DATA, else the user's data folder)
          --scene NAME     open the named scene instead of the boot scene (for example TestDrive, Gallery)
          --smoke          play the scripted tour, save screenshots, print one summary line and quit
          --fps-report S   run uncapped for S seconds after a 2 s warm-up, print the median frame rate and quit
          --help           show this text
        Keys: W A S D or arrows drive, Space handbrake, Shift nitrous, H horn, C camera, Esc menu, F12 screenshot.
        """;

    /// <summary>
    /// When an option is repeated the last valid value wins. Options that are not given stay null
    /// or false.
    /// </summary>
    public static CommandLine Parse(string[] args)
    {
        string? dataFolder = null;
        string? scene = null;
        bool smoke = false;
        bool help = false;
        float? fpsReport = null;
        var errors = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard asks only that another argument exists, not what it looks like:
                // "--scene --smoke" opens a scene named "--smoke" and leaves Smoke false.
                case "--data-dir" when i + 1 < args.Length:
                    dataFolder = args[++i];
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--smoke":
                    smoke = true;
                    break;
                case "--fps-report" when i + 1 < args.Length:
                    // The invariant culture makes "2.5" read the same on every machine. Zero,
                    // negative numbers and NaN fail the comparison and are reported like text.
                    if (float.TryParse(args[++i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0f)
                    {
                        fpsReport = s;
                    }
                    else
                    {
                        // The index has already moved on, so this names the rejected value and not
                        // the option.
                        errors.Add($"--fps-report needs a number of seconds, not {args[i]}");
                    }
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                // Reached only when the option is the last argument, because the guarded cases
                // above take it otherwise; it must stay below them.
                case "--data-dir" or "--scene" or "--fps-report":
                    errors.Add($"{args[i]} needs a value");
                    break;
                default:
                    errors.Add($"unknown option {args[i]}");
                    break;
            }
        }
        return new CommandLine(dataFolder, scene, smoke, help, errors, fpsReport);
    }
}
