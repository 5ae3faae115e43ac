using DustRoads.Engine;

namespace DustRoads.Game.Foundation;

/// <summary>The money counter of the driving HUD: shows the saved balance and plays a flourish when it changes.</summary>
public sealed class EconomicScript : Behaviour
{
    /// <summary>The name of the counter's refresh flourish state.</summary>
    public const string RefreshState = "MoneyGlobalRefresh";

    /// <summary>The balance last shown; also the default while "Money" is absent.</summary>
    public int Money { get; set; }

    /// <summary>The HUD money counter.</summary>
    public Text? TextMoney { get; set; }

    /// <summary>Plays the refresh flourish; must have a state "MoneyGlobalRefresh".</summary>
    public Animator? MoneyAnim { get; set; }

    protected override void Awake() => Show();

    /// <summary>Restarts the flourish from its beginning, then shows the saved balance.</summary>
    public void RefreshGlobalMoney()
    {
        MoneyAnim?.Play(RefreshState, -1, 0f);
        Show();
    }

    private void Show()
    {
        Money = Wallet.Read(Money);
        if (TextMoney is not null)
        {
            TextMoney.Value = Wallet.Format(Money);
        }
    }
}
