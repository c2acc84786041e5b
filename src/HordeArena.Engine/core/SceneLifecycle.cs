using System.Diagnostics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena.Engine.Core;

/// <summary>
/// The scene's bookkeeping: which hooks run when, the tick lists, routines, delayed calls,
/// pending starts and end-of-frame destruction.
/// </summary>
internal sealed class SceneLifecycle
{
    const int PhysicsSlot = 0, FrameSlot = 1, LateSlot = 2;

    readonly TickList physicsTicks = new(PhysicsSlot);
    readonly TickList frameTicks = new(FrameSlot);
    readonly TickList lateTicks = new(LateSlot);
    readonly FrameTickBatch frameBatch = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> deferred = new();
    readonly Stack<List<Behaviour>> spareBatches = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<(GameObject obj, double at)> destroyLater = new();
    readonly List<GameObject> doomed = new();
    int constructionDepth;

    // Behaviours in the scene, active or not, by the tick lists they would join.
    int physicsMade, frameMade, batchedMade, lateMade;

    public RoutineRunner Routines { get; } = new();

    public DelayedCalls DelayedCalls { get; } = new();

    /// <summary>Number of behaviours that run a frame tick; idle behaviours are not counted.</summary>
    public int FrameTickCount => frameTicks.Count;

    public void BeginConstruction() => constructionDepth++;

    /// <summary>Ends a template clone or scene build: the hooks of what it made run now, in creation order.</summary>
    public void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        while (deferred.Count > 0)
        {
            // Hooks may clone templates and end a construction of their own inside this one: each level keeps its batch.
            List<Behaviour> batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Behaviour>();
            batch.AddRange(deferred);
            deferred.Clear();
            foreach (Behaviour b in batch)
            {
                if (b.IsAlive && b.GameObject.ActiveInHierarchy) Activate(b);
            }
            batch.Clear();
            spareBatches.Push(batch);
        }
    }

    public void OwnerActiveChanged(Behaviour b, bool active)
    {
        if (active)
        {
            if (constructionDepth > 0) deferred.Add(b);
            else Activate(b);
        }
        else
        {
            Disable(b);
        }
    }

    public void EnabledChanged(Behaviour b)
    {
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    /// <summary>An object's active-in-hierarchy state changed: routines stop when it goes inactive.</summary>
    public void ActiveChanged(GameObject obj, bool active)
    {
        if (active) return;
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) Routines.StopAll(b);
        }
    }

    public void Destroyed(Behaviour b)
    {
        Routines.StopAll(b);
        if (b.created) b.OnDestroyed();
    }

    /// <summary>A behaviour joined (or, with -1, left for good) an object of the scene: the tick lists it may join make room for it.</summary>
    public void Counted(Behaviour b, int change)
    {
        if ((b.hooks & HookSet.PhysicsTick) != 0) physicsTicks.Reserve(physicsMade += change);
        if ((b.hooks & HookSet.FrameTick) != 0)
        {
            frameTicks.Reserve(frameMade += change);
            if (b is BatchedBehaviour) frameBatch.Reserve(batchedMade += change);
        }
        if ((b.hooks & HookSet.LateFrameTick) != 0) lateTicks.Reserve(lateMade += change);
    }

    void Activate(Behaviour b)
    {
        if (!b.created)
        {
            b.created = true;
            b.Creating();
            b.OnCreated();
        }
        if (b.Enabled && b.IsAlive && b.GameObject.ActiveInHierarchy) Enable(b);
    }

    void Enable(Behaviour b)
    {
        if (b.enabledNow || !b.created) return;
        b.enabledNow = true;
        b.OnEnabled();
        if (!b.enabledNow) return;
        if (b.started) RegisterTicks(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        if (!b.enabledNow) return;
        b.enabledNow = false;
        UnregisterTicks(b);
        b.OnDisabled();
    }

    void RegisterTicks(Behaviour b)
    {
        if ((b.hooks & HookSet.PhysicsTick) != 0) physicsTicks.Add(b);
        if ((b.hooks & HookSet.FrameTick) != 0) frameTicks.Add(b);
        if ((b.hooks & HookSet.LateFrameTick) != 0) lateTicks.Add(b);
    }

    void UnregisterTicks(Behaviour b)
    {
        physicsTicks.Remove(b);
        frameTicks.Remove(b);
        lateTicks.Remove(b);
    }

    /// <summary>Runs the start hook of every behaviour enabled since the last pass.</summary>
    public void RunPendingStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startBatch.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (Behaviour b in startBatch)
            {
                b.startQueued = false;
                if (b.started || !b.enabledNow || !b.IsAlive) continue;
                b.started = true;
                b.OnStart();
                if (b.enabledNow) RegisterTicks(b);
            }
            startBatch.Clear();
        }
    }

    public void PhysicsTicks()
    {
        for (int i = 0; i < physicsTicks.Count; i++) physicsTicks[i]?.OnPhysicsTick();
        physicsTicks.Compact();
    }

    public void FrameTicks()
    {
        for (int i = 0; i < frameTicks.Count;)
        {
            Behaviour? b = frameTicks[i];
            if (b is not null && frameTicks.IsBatched(i))
            {
                long start = Stopwatch.GetTimestamp();
                i = frameBatch.Run(frameTicks, i);
                GameLoop.Stats.AddPhase(FramePhase.BatchedTicks, Stopwatch.GetTimestamp() - start);
            }
            else
            {
                b?.OnFrameTick();
                i++;
            }
        }
        frameTicks.Compact();
    }

    public void LateFrameTicks(AnimationBatch animations)
    {
        for (int i = 0; i < lateTicks.Count;)
        {
            Behaviour? b = lateTicks[i];
            if (b is Animator) i = animations.LateTickRun(lateTicks, i);
            else
            {
                b?.OnLateFrameTick();
                i++;
            }
        }
        lateTicks.Compact();
    }

    /// <summary>Delayed calls, delayed destruction, then routines waiting for the next frame or for seconds.</summary>
    public void ResumeTimed()
    {
        DelayedCalls.RunDue();
        if (destroyLater.Count > 0)
        {
            double clock = Time.frameClock + Time.Slack;
            for (int i = destroyLater.Count - 1; i >= 0; i--)
            {
                if (destroyLater[i].at <= clock)
                {
                    GameObject.Destroy(destroyLater[i].obj);
                    destroyLater.RemoveAt(i);
                }
            }
        }
        Routines.ResumeFrameRoutines();
    }

    public void ResumeEndOfFrame() => Routines.ResumeEndOfFrame();

    public void QueueDestroy(GameObject obj) => destroyQueue.Add(obj);

    public void DestroyLater(GameObject obj, float seconds) => destroyLater.Add((obj, Time.ClockAsDouble + seconds));

    /// <summary>Destroys every object queued for destruction this frame, with its descendants.</summary>
    public void ProcessDestroyQueue()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            GameObject obj = destroyQueue[i];
            if (obj.IsAlive) DestroyHierarchy(obj);
        }
        destroyQueue.Clear();
    }

    public void DestroyHierarchy(GameObject root)
    {
        doomed.Clear();
        Collect(root.Transform, doomed);
        GameObject[] batch = doomed.ToArray();
        doomed.Clear();
        foreach (GameObject g in batch) g.DestroyNow();
        root.Transform.DetachFromParentForDestroy();
        root.Scene.RemoveRoot(root);
    }

    static void Collect(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>Tears the whole scene down: every object is destroyed and nothing pending survives.</summary>
    public void Clear()
    {
        Routines.Clear();
        DelayedCalls.Clear();
        physicsTicks.Clear();
        frameTicks.Clear();
        lateTicks.Clear();
        pendingStarts.Clear();
        deferred.Clear();
        destroyQueue.Clear();
        destroyLater.Clear();
        physicsMade = frameMade = batchedMade = lateMade = 0;
    }
}
