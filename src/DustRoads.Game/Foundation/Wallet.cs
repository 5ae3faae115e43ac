namespace DustRoads.Game.Foundation;

/// <summary>The one read-modify-write on the saved balance that every earning and spending site calls.</summary>
public static class Wallet
{
    /// <summary>The key of the balance in the save store.</summary>
    public const string MoneyKey = "Money";

    /// <summary>Reads the balance (the caller's default while the key is absent), adds the amount (negative to spend), writes it back at once and returns the new balance.</summary>
    public static int Add(int amount, int defaultBalance)
    {
        int balance = Engine.SaveStore.getInt(MoneyKey, defaultBalance) + amount;
        Engine.SaveStore.setInt(MoneyKey, balance);
        return balance;
    }

    /// <summary>The balance, or the caller's default while the key is absent.</summary>
    public static int Read(int defaultBalance) => Engine.SaveStore.getInt(MoneyKey, defaultBalance);

    /// <summary>Spends the price when the balance covers it (a price equal to the balance is accepted and leaves 0); false and nothing written otherwise.</summary>
    public static bool TrySpend(int balance, int price, out int newBalance)
    {
        if (balance < price || price < 0)
        {
            newBalance = balance;
            return false;
        }
        newBalance = balance - price;
        Engine.SaveStore.setInt(MoneyKey, newBalance);
        return true;
    }

    /// <summary>The balance as the HUD shows it: the number and " $".</summary>
    public static string Format(int balance) => MoneyLabels.For(balance);
}
