using System.Collections.Generic;

namespace DustRoads.Engine;

/// <summary>What there is to draw: every renderer, camera, light and effect of the loaded scenes, kept as they come and go so the renderer never searches the scene.</summary>
public sealed class RenderWorld : EngineSystem
{
    /// <summary>The render world of this thread's runtime.</summary>
    public static RenderWorld Current => GameRuntime.Current.GetSystem<RenderWorld>();

    /// <summary>Every mesh renderer, visible or not.</summary>
    public HashSet<MeshRenderer> Renderers { get; } = [];

    /// <summary>Every camera.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>Every light.</summary>
    public List<Light> Lights { get; } = [];

    /// <summary>Every particle system.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = [];

    /// <summary>Every line renderer.</summary>
    public List<LineRenderer> Lines { get; } = [];

    /// <summary>Every projector.</summary>
    public List<Projector> Projectors { get; } = [];

    /// <summary>Every sprite renderer.</summary>
    public List<SpriteRenderer> Sprites { get; } = [];

    /// <summary>Every 3D text.</summary>
    public List<TextMesh> Texts { get; } = [];

    /// <summary>Every full-screen effect component.</summary>
    public List<PostEffects> PostEffects { get; } = [];

    /// <summary>Fog, sky and ambient light of the running game (see <see cref="RenderSettings"/>).</summary>
    public RenderSettingsState Settings { get; } = new();

    /// <summary>The light that acts as the sun: <see cref="RenderSettings.Sun"/> when set and shining, else the first shining directional light, else null.</summary>
    public Light? Sun
    {
        get
        {
            var chosen = Settings.Sun;
            if (chosen is not null && chosen.IsShining)
            {
                return chosen;
            }
            for (int i = 0; i < Lights.Count; i++)
            {
                var light = Lights[i];
                if (light.Type == LightType.Directional && light.IsShining)
                {
                    return light;
                }
            }
            return null;
        }
    }

    /// <summary>Particle systems move after every LateUpdate, so emitters follow this frame's poses.</summary>
    public override void AfterLateUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < ParticleSystems.Count; i++)
        {
            var system = ParticleSystems[i];
            if (system.IsActiveAndEnabled && system.GameObject.Scene.IsLoaded)
            {
                system.Simulate(dt);
            }
        }
    }
}
