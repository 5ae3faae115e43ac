/*
 * Tests the money counter in a simulated scene: a saved balance goes in, and the label text and
 * animation state are read back. Build creates the counter with its label and animator inside the
 * Load callback. Tests that need a given balance write the Money key before loading, so that it is
 * there when the scene starts.
 */
using System.Numerics;
using DustRoads.Engine;
using DustRoads.Engine.Testing;
using DustRoads.Game.Foundation;

namespace DustRoads.Game.Tests.Foundation;

public sealed class EconomicScriptTests
{
    private sealed record Hud(EconomicScript Wallet, Text Label, Animator Anim);

    private static Hud Build(Scene _)
    {
        var manager = new GameObject("GameManager");
        var label = new GameObject("MoneyText", manager.Transform).AddComponent<Text>();
        var controller = new AnimatorController("Money");
        controller.AddState("Idle", new AnimationClip("Idle"));
        // The clip lasts 1 second, so stepping half a second leaves the animator midway through
        // this state.
        controller.AddState(EconomicScript.RefreshState, AnimationClip.Move("", Vector3.Zero, Vector3.UnitY, 1f));
        var anim = label.GameObject.AddComponent<Animator>();
        anim.Controller = controller;
        var wallet = manager.AddComponent<EconomicScript>();
        wallet.TextMoney = label;
        wallet.MoneyAnim = anim;
        return new Hud(wallet, label, anim);
    }

    [Fact]
    public void A_balance_of_zero_shows_0_dollars_and_a_refresh_shows_the_new_key()
    {
        using var sim = new Simulation();
        SaveStore.setInt("Money", 0);
        Hud hud = null!;
        sim.Load("Fixture", scene => hud = Build(scene));
        // Nothing has called a refresh yet, so loading the scene must itself have filled the
        // label.
        Assert.Equal("0 $", hud.Label.Value);
        Wallet.Add(700, hud.Wallet.Money);
        hud.Wallet.RefreshGlobalMoney();
        Assert.Equal("700 $", hud.Label.Value);
        Assert.Equal(700, hud.Wallet.Money);
    }

    [Fact]
    public void Refresh_restarts_the_flourish_from_its_beginning()
    {
        using var sim = new Simulation();
        Hud hud = null!;
        sim.Load("Fixture", scene => hud = Build(scene));
        hud.Wallet.RefreshGlobalMoney();
        sim.StepSeconds(0.5f);
        Assert.True(hud.Anim.IsInState(EconomicScript.RefreshState));
        hud.Wallet.RefreshGlobalMoney();
        // No time has passed since the second refresh. An animation that had merely carried on
        // would still be near 0.5.
        Assert.True(hud.Anim.GetNormalizedTime() < 0.05f);
    }

    [Fact]
    public void After_erasing_everything_the_counter_shows_its_own_money_field()
    {
        using var sim = new Simulation();
        SaveStore.setInt("Money", 900);
        Hud hud = null!;
        sim.Load("Fixture", scene => hud = Build(scene));
        SaveStore.eraseAll();
        // With the saved key gone, the label has to come from this field and not from the earlier
        // 900.
        hud.Wallet.Money = 0;
        hud.Wallet.RefreshGlobalMoney();
        Assert.Equal("0 $", hud.Label.Value);
    }
}
