using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Each time it is enabled, switches off the object shown last and switches on a randomly drawn one of its list.</summary>
public sealed class RandomActivaotr : Behaviour
{
    /// <summary>The objects to choose from; an empty list does nothing.</summary>
    public List<GameObject> ObjectsList { get; set; } = [];

    private int currentIndex;

    protected override void OnEnable()
    {
        if (ObjectsList.Count == 0)
        {
            return;
        }
        int next = Rand.Range(0, ObjectsList.Count);
        if (currentIndex < ObjectsList.Count)
        {
            ObjectsList[currentIndex].SetActive(false);
        }
        currentIndex = next;
        ObjectsList[currentIndex].SetActive(true);
    }
}
