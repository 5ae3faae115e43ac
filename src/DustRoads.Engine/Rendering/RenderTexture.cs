namespace DustRoads.Engine;

/// <summary>A texture a camera draws into; a material can show it, and its pixels can be read back into <see cref="Texture2D.Pixels"/>.</summary>
public sealed class RenderTexture(int width, int height, string name = "RenderTexture") : Texture2D(width, height, name)
{
    /// <summary>Set to ask the renderer to copy the GPU picture into <see cref="Texture2D.Pixels"/> after the next draw.</summary>
    public bool ReadBackRequested { get; set; }

    /// <summary>Counts read-backs the renderer completed.</summary>
    public int ReadBackCount { get; internal set; }
}
