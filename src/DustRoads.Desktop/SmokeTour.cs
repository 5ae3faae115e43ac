using DustRoads.Engine;
using DustRoads.Game.Scenes;

namespace DustRoads.Desktop;

/// <summary>The scripted tour of --smoke: steps through the game, saves a screenshot at each stop and prints one summary line.</summary>
internal sealed class SmokeTour(string dataFolder)
{
    private const int FramesBeforeShot = 180;

    // Each stop: the scene opened (null stays where the game started) and the screenshot's name.
    private static readonly (string? Scene, string Shot)[] Stops = [(null, "smoke-boot"), ("Gallery", "smoke-gallery")];

    private int frame;
    private int stop;
    private int shots;

    /// <summary>Advances one frame; returns the exit code when the tour is over.</summary>
    public int? Advance()
    {
        frame++;
        if (frame < FramesBeforeShot)
        {
            return null;
        }
        if (Screenshots.Save(dataFolder, Stops[stop].Shot) is not null)
        {
            shots++;
        }
        frame = 0;
        stop++;
        if (stop < Stops.Length)
        {
            if (Stops[stop].Scene is { } name && GameScenes.Find(name) is { } next)
            {
                GameRuntime.Current.LoadNow(next);
            }
            return null;
        }
        System.Console.Out.WriteLine($"smoke: scene {SceneManager.ActiveScene.Name}, {stop} stops, {shots} screenshots, {Time.GameTime:F1} s game time");
        return shots == Stops.Length ? 0 : 1;
    }
}
