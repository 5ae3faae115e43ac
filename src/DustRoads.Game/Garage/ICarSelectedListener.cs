namespace DustRoads.Game.Garage;

/// <summary>A garage shop that follows the car the catalogue shows (tuning, paint, wheel geometry, performance, livery).</summary>
public interface ICarSelectedListener
{
    /// <summary>Switches the shop to the car with this catalogue index, loading that car's saved choices.</summary>
    void SetCarSelected(int carIndex);
}
