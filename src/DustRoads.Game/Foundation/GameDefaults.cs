namespace DustRoads.Game.Foundation;

/// <summary>Values every subsystem agrees on.</summary>
public static class GameDefaults
{
    /// <summary>The balance of a fresh game: every reader uses it while "Money" is absent, so the first write keeps it.</summary>
    public const int StartMoney = 50000;
}
