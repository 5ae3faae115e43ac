namespace DustRoads.Vehicle.Tests;

public class EngineHeatTests
{
    /// <summary>Ten minutes in one state, from a warm engine.</summary>
    [Theory]
    [InlineData(true, 0.36f, 0.3f, 90f, 75f, 90f)]
    [InlineData(true, 0.75f, 1f, 140f, 75f, 90f)]
    [InlineData(true, 0.13f, 0f, 0f, 60f, 75f)]
    [InlineData(true, 1.0f, 1f, 0f, 110f, 140f)]
    [InlineData(false, 0f, 0f, 0f, 25f, 60f)]
    public void HeatSettlesWhereTheEngineIsWorked(bool running, float rpmFraction, float throttle, float speed, float low, float high)
    {
        var heat = new EngineHeatModel { Temperature = 82f };
        for (int i = 0; i < 600 * 50; i++)
        {
            heat.Step(0.02f, running, rpmFraction, throttle, speed);
        }
        Assert.InRange(heat.Temperature, low, high);
    }

    [Fact]
    public void AbusedEngineTakesTimeToOverheat()
    {
        var heat = new EngineHeatModel { Temperature = 85f };
        for (int i = 0; i < 10 * 50; i++)
        {
            heat.Step(0.02f, true, 1f, 1f, 0f);
        }
        // A quick burnout is fine; only a long one boils the engine.
        Assert.InRange(heat.Temperature, 90f, 110f);
    }
}
