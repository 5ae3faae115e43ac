using System;

namespace DustRoads.Engine;

/// <summary>An engine service that runs at fixed points of the frame (physics, the UI event system, the save store).</summary>
public abstract class EngineSystem : IDisposable
{
    /// <summary>Lower runs first among systems at the same point of the frame.</summary>
    public virtual int Order => 0;

    /// <summary>Inside each physics step, after FixedUpdate.</summary>
    public virtual void FixedStep()
    {
    }

    /// <summary>Before Update: input-driven events such as UI pointer events.</summary>
    public virtual void BeforeUpdate()
    {
    }

    /// <summary>After LateUpdate: animation and other per-frame work that follows the game's updates.</summary>
    public virtual void AfterLateUpdate()
    {
    }

    /// <summary>At the very end of the frame, after destroyed objects are gone.</summary>
    public virtual void EndOfFrame()
    {
    }

    /// <summary>Before a scene change.</summary>
    public virtual void SceneChanging()
    {
    }

    /// <summary>The game paused (went to the background) or resumed.</summary>
    public virtual void ApplicationPause(bool paused)
    {
    }

    /// <summary>The game is quitting, after every component heard of it.</summary>
    public virtual void ApplicationQuit()
    {
    }

    /// <summary>Releases what the system holds.</summary>
    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
