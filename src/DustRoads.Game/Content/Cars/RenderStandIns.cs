// Temporary: the renderer's TextMesh and Projector are not merged yet. Same names and members as theirs; delete this file when they land.
using DustRoads.Engine;

namespace DustRoads.Game.Content.Cars;

/// <summary>Stand-in for the renderer's 3D text.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = string.Empty;

    public float CharacterSize { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;
}

/// <summary>Stand-in for the renderer's projector.</summary>
public sealed class Projector : Component
{
    public Material? Material { get; set; }

    public bool Orthographic { get; set; } = true;

    public float OrthographicSize { get; set; } = 1.5f;

    public float AspectRatio { get; set; } = 1f;

    public float NearClipPlane { get; set; } = 0.05f;

    public float FarClipPlane { get; set; } = 2f;
}
