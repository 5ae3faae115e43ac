using System;

namespace DustRoads.Engine;

/// <summary>Fades a part of the UI and switches its input off together: alpha multiplies every element below, and the flags apply to all of them.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity of everything below, 0 to 1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls below react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the elements below stop the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the controls below keep to their own state even when a group above switches input off.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups on the object and its parents let its controls react.</summary>
    internal static bool AllowsInteraction(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }
                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }
        return true;
    }
}
