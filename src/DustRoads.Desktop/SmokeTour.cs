using DustRoads.Engine;

namespace DustRoads.Desktop;

/// <summary>The scripted tour of --smoke: steps through the game, saves a screenshot at each stop and prints one summary line.</summary>
internal sealed class SmokeTour(string dataFolder)
{
    private const int FramesBeforeShot = 180;
    private int frame;
    private int shots;

    /// <summary>Advances one frame; returns the exit code when the tour is over.</summary>
    public int? Advance()
    {
        frame++;
        if (frame == FramesBeforeShot)
        {
            if (Screenshots.Save(dataFolder, "smoke-boot") is not null)
            {
                shots++;
            }
            System.Console.Out.WriteLine($"smoke: scene {SceneManager.ActiveScene.Name}, {frame} frames, {shots} screenshots, {Time.GameTime:F1} s game time");
            return shots > 0 ? 0 : 1;
        }
        return null;
    }
}
