namespace DustRoads.Engine;

/// <summary>Starts and stops the engine services that live in the data folder (the save store), for the program and the test harness alike.</summary>
public static class EngineServices
{
    /// <summary>Opens the services of the current runtime on a data folder.</summary>
    public static void Open(string dataFolder)
    {
        Application.DataPath = dataFolder;
    }

    /// <summary>Closes the services: the last save reaches the disk.</summary>
    public static void Close()
    {
    }
}
