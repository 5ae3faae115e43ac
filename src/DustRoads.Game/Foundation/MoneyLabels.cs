using System.Collections.Generic;
using System.Globalization;

namespace DustRoads.Game.Foundation;

/// <summary>Money texts ("700 $"), cached so a counter that shows the same amount again makes no new string.</summary>
public static class MoneyLabels
{
    private const int CacheLimit = 256;
    private static readonly Dictionary<int, string> Cache = [];

    /// <summary>The amount in decimal followed by " $", without thousands separators.</summary>
    public static string For(int amount)
    {
        if (Cache.TryGetValue(amount, out var text))
        {
            return text;
        }
        text = amount.ToString(CultureInfo.InvariantCulture) + " $";
        if (Cache.Count >= CacheLimit)
        {
            Cache.Clear();
        }
        Cache[amount] = text;
        return text;
    }
}
