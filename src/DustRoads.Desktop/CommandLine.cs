using System.Collections.Generic;

namespace DustRoads.Desktop;

/// <summary>The program's options: --data-dir DIR, --scene NAME, --smoke, --help.</summary>
internal sealed record CommandLine(string? DataFolder, string? Scene, bool Smoke, bool Help, IReadOnlyList<string> Errors)
{
    public const string Usage = """
        DustRoads: off-road driving in the desert.

        Usage: DustRoads.Desktop [options]
          --data-dir DIR   keep the save, logs and screenshots in DIR (else $DUSTROADS_DATA, else the user's data folder)
          --scene NAME     open the named scene instead of the boot scene (for example TestDrive, Gallery)
          --smoke          play the scripted tour, save screenshots, print one summary line and quit
          --help           show this text
        Keys: W A S D or arrows drive, Space handbrake, Shift nitrous, H horn, C camera, Esc menu, F12 screenshot.
        """;

    public static CommandLine Parse(string[] args)
    {
        string? dataFolder = null;
        string? scene = null;
        bool smoke = false;
        bool help = false;
        var errors = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length:
                    dataFolder = args[++i];
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--smoke":
                    smoke = true;
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--data-dir" or "--scene":
                    errors.Add($"{args[i]} needs a value");
                    break;
                default:
                    errors.Add($"unknown option {args[i]}");
                    break;
            }
        }
        return new CommandLine(dataFolder, scene, smoke, help, errors);
    }
}
