using System;
using DustRoads.Engine;

namespace DustRoads.Game.Scenes.TuningScene;

/// <summary>
/// Fills the turntable's car holders with their models: the one shown first is made with the scene, the others one a
/// frame once the garage runs (a holder that is shown before its turn gets its model at once), so the garage opens
/// sooner.
/// </summary>
public sealed class GarageModels : Behaviour
{
    private bool[] built = [];
    private int next;

    /// <summary>One holder per car index; the catalogue shows and hides these.</summary>
    public GameObject[] Holders { get; set; } = [];

    /// <summary>Makes car i's model under its holder.</summary>
    public Action<int, Transform> Build { get; set; } = static (_, _) => { };

    /// <summary>Whether every holder has its model.</summary>
    public bool AllBuilt => next >= Holders.Length;

    /// <summary>Makes car i's model now unless it has one.</summary>
    public void EnsureBuilt(int i)
    {
        if (built.Length != Holders.Length)
        {
            built = new bool[Holders.Length];
        }
        if (i < 0 || i >= Holders.Length || built[i])
        {
            return;
        }
        built[i] = true;
        Build(i, Holders[i].Transform);
    }

    protected override void Update()
    {
        if (AllBuilt)
        {
            return;
        }
        for (int i = 0; i < Holders.Length; i++)
        {
            if (Holders[i].ActiveSelf)
            {
                EnsureBuilt(i);
            }
        }
        while (next < Holders.Length && built.Length == Holders.Length && built[next])
        {
            next++;
        }
        EnsureBuilt(next);
    }
}
