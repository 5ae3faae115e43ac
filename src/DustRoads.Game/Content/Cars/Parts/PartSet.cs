using System;
using System.Collections.Generic;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars.Parts;

/// <summary>Builds one tuning category's models as siblings under a holder, named and ordered as the shop lists them; only the stock part starts active.</summary>
internal static class PartSet
{
    public static List<GameObject> Build(CarPartNode holder, int category, params Action<CarPartNode>[] variants)
    {
        var parts = TuningPartCatalog.Category(category);
        if (parts.Count != variants.Length)
        {
            throw new InvalidOperationException($"category {category} lists {parts.Count} parts but {variants.Length} models were given");
        }
        var models = new List<GameObject>(variants.Length);
        for (int i = 0; i < variants.Length; i++)
        {
            var node = holder.Child(parts[i].Name);
            variants[i](node);
            node.Object.SetActive(i == 0);
            models.Add(node.Object);
        }
        return models;
    }

    /// <summary>A model with nothing in it: the stock "none" of the accessory categories.</summary>
    public static void Empty(CarPartNode node)
    {
    }
}
