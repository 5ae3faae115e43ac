namespace DustRoads.Bench;

/// <summary>Frames per second of the gallery scene in the real window at 1280 x 720 under Xvfb (the scene-fps measurement of the gallery, ten-second runs by default). Usage: <c>dotnet run -c Release --project bench/DustRoads.Bench -- gallery-fps [runs] [seconds]</c>.</summary>
internal static class GalleryFrameRate
{
    public static int Run(string[] args)
    {
        string runs = args.Length > 1 ? args[1] : "3";
        string seconds = args.Length > 2 ? args[2] : "10";
        return SceneFrameRate.Run(["scene-fps", "Gallery", runs, seconds]);
    }
}
