/*
 * Pins down when a requested scene load happens and what survives it. Loader asks for the next
 * scene during its frame tick, the frame finishes with the old scene, and only then are the old
 * objects destroyed and the new ones built. Loader and the HookLog behaviours write to one shared
 * list, so the order of its entries is the order of events.
 */
using System.Collections;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Engine.Scenes;

public sealed class SceneLoadTests : EngineTest
{
    readonly List<string> log = new();

    /// <summary>Stands for static game state such as the weapon registry.</summary>
    static int loadsSeen;

    sealed class Loader : Behaviour
    {
        public List<string> Log = null!;
        public bool LoadNext;
        public bool ByIndex;
        public int RoutineStepsAfterWait;

        protected internal override void OnStart()
        {
            // Both a delayed call and a routine are left waiting for one second, so the swap has
            // to cancel two kinds of pending work.
            Invoke(nameof(AfterASecond), 1f);
            StartRoutine(WaitASecond());
        }

        protected internal override void OnFrameTick()
        {
            if (!LoadNext) return;
            // Cleared before asking, so that the load is requested once.
            LoadNext = false;
            // Indices follow the order of registration: Menu is 0 and Level is 1.
            if (ByIndex) SceneManager.LoadScene(1);
            else SceneManager.LoadScene("Level");
            Log.Add($"asked, still {SceneManager.Current.Name}");
        }

        protected internal override void OnLateFrameTick()
        {
            if (SceneManager.HasPendingLoad) Log.Add("late tick before the load");
        }

        void AfterASecond() => Log.Add("delayed call survived");

        IEnumerator WaitASecond()
        {
            yield return new WaitSeconds(1f);
            RoutineStepsAfterWait++;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_destroying_all_its_objects_and_keeping_static_state(bool byIndex)
    {
        loadsSeen = 0;
        Loader loader = null!;
        SceneManager.Register("Menu", scene =>
        {
            loader = new GameObject("loader").AddComponent(new Loader { Log = log, ByIndex = byIndex });
            var child = new GameObject("child");
            child.Transform.SetParent(loader.Transform);
            child.AddComponent(new HookLog { Log = log, Name = "child" });
            loadsSeen++;
        });
        SceneManager.Register("Level", scene =>
        {
            new GameObject("level object").AddComponent(new HookLog { Log = log, Name = "level" });
            loadsSeen++;
        });
        Scene menu = SceneManager.LoadNow("Menu");
        // This step runs OnStart, which starts both waits. Without it nothing would be pending
        // when the scene goes, and the last checks would prove nothing.
        Host.Step();
        GameObject child = loader.Transform.Find("child")!.GameObject;
        log.Clear();

        loader.LoadNext = true;
        Host.Step();

        // The new scene's objects are created and enabled within the same step, but log no start
        // or frame tick yet.
        Assert.Equal(new[]
        {
            "asked, still Menu", "child.frame", "late tick before the load", "child.late",
            "child.disabled", "child.destroyed", "level.created", "level.enabled",
        }, log);
        Assert.Equal("Level", SceneManager.Current.Name);
        Assert.Equal(1, SceneManager.Current.BuildIndex);
        Assert.False(menu.IsLoaded);
        Assert.False(loader.IsAlive);
        Assert.False(child.IsAlive);
        // One for building each scene: the static counter was not reset by the swap.
        Assert.Equal(2, loadsSeen);

        log.Clear();
        // Longer than the one-second waits, so either would have shown up had it survived.
        Host.RunSeconds(1.5);
        Assert.DoesNotContain("delayed call survived", log);
        Assert.Equal(0, loader.RoutineStepsAfterWait);
    }
}
