/*
 * Waits as a coroutine started by the deactivators, then switches off the listed objects.
 */
using System.Collections;
using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>The shared wait-then-switch-off routine of the deactivator components.</summary>
internal static class TimedDeactivation
{
    public static IEnumerator RemoveAfterSeconds(float seconds, List<GameObject> objects)
    {
        yield return new WaitForSeconds(seconds);
        // The caller's own list is read only now, so changes made during the wait count.
        foreach (var obj in objects)
        {
            // Skips objects destroyed in the meantime.
            if (EngineObject.IsAlive(obj))
            {
                obj.SetActive(false);
            }
        }
    }
}
