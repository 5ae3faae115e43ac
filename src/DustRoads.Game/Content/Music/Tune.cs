using System;
using System.Threading;
using System.Threading.Tasks;
using DustRoads.Engine;

namespace DustRoads.Game.Content.Music;

/// <summary>
/// A named tune whose audio is made only when first asked for: <see cref="GetClip"/> renders it on the calling
/// thread (or waits for a render already under way), <see cref="RenderAsync"/> renders it in the background.
/// Either way the result is one plain stereo clip, kept until <see cref="Unload"/>.
/// </summary>
public sealed class Tune
{
    private readonly Lock gate = new();
    private AudioClip? clip;
    private Task<AudioClip>? rendering;

    /// <summary>A tune made from a recipe.</summary>
    public Tune(TuneRecipe recipe) => Recipe = recipe;

    /// <summary>The recipe.</summary>
    public TuneRecipe Recipe { get; }

    /// <summary>The title.</summary>
    public string Name => Recipe.Name;

    /// <summary>Garage or driving.</summary>
    public TuneStyle Style => Recipe.Style;

    /// <summary>Whether the clip is ready.</summary>
    public bool IsRendered
    {
        get
        {
            lock (gate)
            {
                return clip is not null;
            }
        }
    }

    /// <summary>The clip, rendering it now if needed (blocks for the render, well under a second).</summary>
    public AudioClip GetClip()
    {
        Task<AudioClip>? pending;
        lock (gate)
        {
            if (clip is not null)
            {
                return clip;
            }
            pending = rendering;
        }
        if (pending is not null)
        {
            return pending.GetAwaiter().GetResult();
        }
        return Keep(Render(Recipe));
    }

    /// <summary>The clip if it is ready, without waiting.</summary>
    public bool TryGetClip(out AudioClip? ready)
    {
        lock (gate)
        {
            ready = clip;
            return ready is not null;
        }
    }

    /// <summary>Starts rendering on a worker thread (once; later calls share the same task).</summary>
    public Task<AudioClip> RenderAsync()
    {
        lock (gate)
        {
            if (clip is not null)
            {
                return Task.FromResult(clip);
            }
            rendering ??= Task.Run(() => Keep(Render(Recipe)));
            return rendering;
        }
    }

    /// <summary>
    /// Starts the render in the background and calls back with the clip when it is done. The callback runs on
    /// the worker thread: game code should only hand the clip over there (for example store it and pick it up in
    /// Update), as the engine is single-threaded.
    /// </summary>
    public void Prepare(Action<AudioClip>? onRendered = null)
    {
        var task = RenderAsync();
        if (onRendered is not null)
        {
            task.ContinueWith(t => onRendered(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        }
    }

    /// <summary>Drops the rendered clip to free its memory; the next request renders it again.</summary>
    public void Unload()
    {
        lock (gate)
        {
            clip = null;
            rendering = null;
        }
    }

    /// <summary>Composes and renders a recipe into a new clip (no caching).</summary>
    public static AudioClip Render(TuneRecipe recipe) => TuneRenderer.Render(recipe.Name, TuneComposer.Compose(recipe), recipe.Style);

    private AudioClip Keep(AudioClip made)
    {
        lock (gate)
        {
            clip ??= made;
            return clip;
        }
    }
}
