using System;
using System.IO;

namespace DustRoads.Engine;

/// <summary>Starts and stops the engine services that live in the data folder (the save store), for the program and the test harness alike.</summary>
public static class EngineServices
{
    [ThreadStatic] private static SaveStoreSystem? openStore;

    /// <summary>Opens the services of the current runtime on a data folder: the save store loads its file there.</summary>
    public static void Open(string dataFolder)
    {
        Application.DataPath = dataFolder;
        Close();
        var runtime = GameRuntime.Current;
        // A store made in memory before the folder was known gives way to the file's.
        if (runtime.FindSystem<SaveStoreSystem>() is { } earlier)
        {
            runtime.RemoveSystem(earlier);
            earlier.Dispose();
        }
        openStore = SaveStoreSystem.OpenFile(Path.Combine(dataFolder, SaveStoreSystem.FileName));
        runtime.AddSystem(openStore);
    }

    /// <summary>Closes the services: the last save reaches the disk. Values stay readable in memory until the runtime goes.</summary>
    public static void Close()
    {
        var store = openStore;
        openStore = null;
        store?.Close();
    }
}
