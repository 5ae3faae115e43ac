/*
 * Guards the rules that the car and tuning tables must keep when someone edits them: order, unique
 * names and bodies, rising prices, and a free stock entry at the start of each list. The tests
 * read the static catalogues directly and need no simulation.
 */
using System.Collections.Generic;
using DustRoads.Game.Content.Cars;

namespace DustRoads.Game.Tests.Cars;

public sealed class CarCatalogTests
{
    private const int StartMoney = 50_000;

    [Fact]
    public void Eleven_cars_in_index_order_priced_cheap_to_dear_with_the_first_affordable_at_the_start()
    {
        var cars = CarCatalog.Cars;
        Assert.Equal(11, cars.Count);
        var names = new HashSet<string>();
        var bodies = new HashSet<CarBodyType>();
        for (int i = 0; i < cars.Count; i++)
        {
            // A car's Index must equal its list position, so that either can be used to look it
            // up.
            Assert.Equal(i, cars[i].Index);
            // HashSet.Add returns false for a value it already holds, so the failure names the
            // duplicate.
            Assert.True(names.Add(cars[i].CarName), $"car name {cars[i].CarName} is used twice");
            Assert.True(bodies.Add(cars[i].BodyType), $"body {cars[i].BodyType} is used twice");
            if (i > 0)
            {
                // The comparison is strict: two cars at the same price fail.
                Assert.True(cars[i].Price > cars[i - 1].Price, $"car {i} is not dearer than car {i - 1}");
            }
        }
        // With 50,000 to start, the first car may cost at most 25,000.
        Assert.True(cars[0].Price <= StartMoney / 2, "the cheapest car should leave money for parts");
    }

    [Fact]
    public void Stage_tables_start_at_stock_and_every_category_offers_alternatives()
    {
        foreach (var car in CarCatalog.Cars)
        {
            Assert.Equal(0f, car.EngineStages[0].HP);
            Assert.Equal(0f, car.TurboStages[0].NM);
            Assert.Equal(0f, car.BrakeStages[0].BNM);
            Assert.True(car.NitroStages.Count > 1 && car.ClutchStages.Count > 1);
            // Stage prices pair with engine stages by position, so adding a stage means adding a
            // price.
            Assert.Equal(car.EngineStages.Count, car.StagePrices.Count);
            Assert.Equal(0, car.StagePrices[0]);
        }
        for (int category = 0; category < TuningPartCatalog.CategoryCount; category++)
        {
            Assert.True(TuningPartCatalog.Category(category).Count >= 3, $"category {category} needs the stock part and two alternatives");
            Assert.Equal(0, TuningPartCatalog.Category(category)[0].BasePrice);
        }
        Assert.Equal("Roof tent", TuningPartCatalog.Category(4)[TuningPartCatalog.RoofTent].Name);
    }
}
