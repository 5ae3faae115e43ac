using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>Keeps the object turned as the main camera is, so a flat sign always faces the player.</summary>
public sealed class BilboardRender : Behaviour
{
    private Camera? main;

    protected override void Update()
    {
        if (main is null || !main.GameObject.ActiveInHierarchy)
        {
            // Looked up again only while there is no camera, not every frame.
            main = Camera.Main;
            if (main is null)
            {
                return;
            }
        }
        Transform.Rotation = main.Transform.Rotation;
    }
}
