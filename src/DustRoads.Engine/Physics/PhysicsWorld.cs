using System.Collections.Generic;
using System.Numerics;
using Jitter2;

namespace DustRoads.Engine;

/// <summary>The rigid-body simulation of a runtime: mirrors rigid bodies, colliders and joints into a Jitter2 world, steps it once per fixed step (single-threaded, two substeps), writes poses back and sends trigger and collision messages. Reach it with <c>GameRuntime.Current.GetSystem&lt;PhysicsWorld&gt;()</c> or through <see cref="Physics"/>.</summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private readonly World world;
    private readonly GameRuntime runtime;
    private readonly OrderedSet<Collider> dirtyColliders = new();
    private readonly OrderedSet<Rigidbody> dirtyBodies = new();
    private readonly OrderedSet<Rigidbody> massDirty = new();
    private readonly OrderedSet<Rigidbody> rebuildOwners = new();
    private readonly List<Collider> scratchColliders = [];
    private readonly List<Rigidbody> scratchBodies = [];
    private readonly List<Rigidbody> liveBodies = [];
    private readonly List<ColliderLink> staticLinks = [];
    private readonly List<TerrainCollider> terrains = [];
    private readonly List<Component> waitingForScene = [];
    private bool disposed;
    private bool inStep;

    /// <summary>Makes the world of the current runtime (the runtime makes it on first use).</summary>
    public PhysicsWorld()
    {
        runtime = GameRuntime.Current;
        world = new World { SubstepCount = 2 };
        filter = new PhysicsFilter(this);
        world.BroadPhaseFilter = filter;
        rayPre = RayPreFilter;
        sweepPre = SweepPreFilter;
        runtime.HierarchyChanged += OnHierarchyChanged;
        runtime.SceneLoaded += OnSceneLoaded;
    }

    /// <summary>The world of this thread's runtime.</summary>
    public static PhysicsWorld Current => GameRuntime.Current.GetSystem<PhysicsWorld>();

    /// <summary>Physics runs before the other systems' fixed-step work.</summary>
    public override int Order => -100;

    /// <summary>Gravity, m/s² (default 0, -9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => world.Gravity;
        set => world.Gravity = value;
    }

    /// <summary>Solver iterations per substep (velocity, position).</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => world.SolverIterations;
        set => world.SolverIterations = value;
    }

    /// <summary>Whether bodies that come to rest fall asleep (on by default; sleeping bodies cost nothing).</summary>
    public bool AllowSleeping
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    /// <summary>Number of physics steps taken so far.</summary>
    public int StepCount => stepIndex;

    /// <summary>Bodies in the simulation now.</summary>
    public int LiveBodyCount => liveBodies.Count;

    /// <summary>The Jitter2 world, for tools and benchmarks; change it only between steps.</summary>
    internal World JitterWorld => world;

    internal static PhysicsWorld? FindCurrent() => GameRuntime.Current.FindSystem<PhysicsWorld>();

    /// <summary>One physics step of the fixed length.</summary>
    public override void FixedStep() => Step(Time.FixedDeltaTime);

    /// <summary>Releases the Jitter world.</summary>
    public override void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            runtime.HierarchyChanged -= OnHierarchyChanged;
            runtime.SceneLoaded -= OnSceneLoaded;
            world.Dispose();
        }
        base.Dispose();
    }

    /// <summary>Runs one step of dt seconds: structure, poses and forces in, the solver, poses out, messages.</summary>
    internal void Step(float dt)
    {
        if (disposed)
        {
            return;
        }
        stepIndex++;
        SyncStructure();
        // Queries made by step callbacks see the world as it was built for this step.
        inStep = true;
        try
        {
            PushPoses(dt);
            filter.BeginStep();
            world.Step(dt, multiThread: false);
            PullPoses();
            UpdateJointsAfterStep(dt);
            UpdateContacts();
        }
        finally
        {
            inStep = false;
        }
        DispatchMessages();
    }

    /// <summary>Brings the Jitter world up to date with the scene before a query outside a step.</summary>
    internal void EnsureSynced()
    {
        if (!inStep && dirtyBodies.Count > 0 || dirtyColliders.Count > 0 || massDirty.Count > 0 || rebuildOwners.Count > 0 || dirtyJoints.Count > 0)
        {
            SyncStructure();
        }
    }

    internal void Register(Collider collider) => dirtyColliders.Add(collider);

    internal void Unregister(Collider collider) => dirtyColliders.Add(collider);

    internal void MarkDirty(Collider collider) => dirtyColliders.Add(collider);

    internal void Register(Rigidbody body) => dirtyBodies.Add(body);

    internal void Unregister(Rigidbody body) => dirtyBodies.Add(body);

    internal void MarkDirty(Rigidbody body) => dirtyBodies.Add(body);

    internal void MarkMassDirty(Rigidbody body) => massDirty.Add(body);

    private static bool ShouldLive(Component component) =>
        !component.IsDestroyed && component.GameObject.ActiveInHierarchy && component.GameObject.Scene.IsLoaded;

    private void OnHierarchyChanged(GameObject obj, bool reparented)
    {
        if (reparented)
        {
            MarkSubtree(obj.Transform);
        }
        else
        {
            MarkObject(obj);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        foreach (var component in waitingForScene)
        {
            switch (component)
            {
                case Collider c:
                    dirtyColliders.Add(c);
                    break;
                case Rigidbody rb:
                    dirtyBodies.Add(rb);
                    break;
                case Joint j:
                    dirtyJoints.Add(j);
                    break;
            }
        }
        waitingForScene.Clear();
    }

    /// <summary>Remembers a component of a scene still being built in the background, to add it once the scene is loaded.</summary>
    private void WaitForScene(Component component)
    {
        if (!waitingForScene.Contains(component))
        {
            waitingForScene.Add(component);
        }
    }

    private void MarkSubtree(Transform t)
    {
        MarkObject(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkSubtree(t.GetChild(i));
        }
    }

    private void MarkObject(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Collider c:
                    dirtyColliders.Add(c);
                    break;
                case Rigidbody rb:
                    dirtyBodies.Add(rb);
                    break;
                case Joint j:
                    dirtyJoints.Add(j);
                    break;
            }
        }
    }
}
