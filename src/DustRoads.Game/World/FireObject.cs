using System.Collections.Generic;
using System.Numerics;
using DustRoads.Engine;

namespace DustRoads.Game.World;

/// <summary>A desktop test launcher: E and Q pick a template, left Control throws a copy of it forwards.</summary>
public sealed class FireObject : Behaviour
{
    /// <summary>The templates to throw.</summary>
    public List<Prefab> templates { get; set; } = [];

    private int currentIndex;

    /// <summary>The template picked now.</summary>
    public int CurrentIndex => currentIndex;

    protected override void Update()
    {
        if (templates.Count == 0)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.E))
        {
            currentIndex = currentIndex + 1 >= templates.Count ? 0 : currentIndex + 1;
        }
        else if (Input.GetKeyDown(KeyCode.Q))
        {
            currentIndex = currentIndex - 1 < 0 ? templates.Count - 1 : currentIndex - 1;
        }
        if (Input.GetKeyDown(KeyCode.LeftControl))
        {
            Throw();
        }
    }

    private void Throw()
    {
        var forward = Transform.Forward;
        var copy = templates[currentIndex].Spawn(Transform.Position + forward * 3f, Transform.Rotation);
        copy.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var body = copy.AddComponent<Rigidbody>();
        body.AddForce(forward * 1000f);
        body.Mass = 100f;
    }
}
