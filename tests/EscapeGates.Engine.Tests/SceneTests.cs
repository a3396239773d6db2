/*
 * Checks the life of objects and scenes: lookup, creation hooks, loading, destruction and faults
 * in hooks. EngineWithScenes registers scene A, with one ordinary object and one kept across
 * loads, and scene B to replace it. Life writes its hook calls to a static log shared by all
 * engines, so a test that reads the log locks it and clears it first. LoadScene builds at once,
 * while asynchronous loads, Started and Destroyed wait for a Step.
 */
namespace EscapeGates.Engine.Tests;

public class SceneTests
{
    private sealed class Life : Component
    {
        public static readonly List<string> Log = new();
        /// <summary>
        /// Builders set this after AddComponent has returned, so the text logged by Created tells
        /// whether the hook ran before or after the builder's own code.
        /// </summary>
        public string Data = "";
        protected override void Created() => Log.Add($"created:{GameObject.Name}:{Data}");
        protected override void Started() => Log.Add($"started:{GameObject.Name}");
        protected override void Destroyed() => Log.Add($"destroyed:{GameObject.Name}");
    }

    private static GameEngine EngineWithScenes()
    {
        GameEngine engine = TestHost.NewEngine();
        engine.Scenes.Register("A", e =>
        {
            Life life = e.CreateObject("a").AddComponent<Life>();
            life.Data = "set-by-builder";
            GameObject resident = e.CreateObject("resident");
            resident.AddComponent<Life>();
            e.KeepAcrossLoads(resident);
        });
        engine.Scenes.Register("B", e => e.CreateObject("b").AddComponent<Life>());
        return engine;
    }

    [Fact]
    public void The_list_lookup_finds_what_the_enumeration_finds_and_drops_the_last_frames_finds()
    {
        GameEngine engine = TestHost.NewEngine();
        Life a = engine.CreateObject("a").AddComponent<Life>();
        Life hidden = engine.CreateObject("hidden").AddComponent<Life>();
        hidden.GameObject.SetActive(false);
        Life off = engine.CreateObject("off").AddComponent<Life>();
        off.Enabled = false;
        Life child = engine.CreateObject("child", a.Transform).AddComponent<Life>();
        // The list starts with an object the lookup must not return, so a lookup that only
        // appended would fail. An inactive object and a disabled component are both left out, and
        // no step is needed before components can be found.
        var found = new List<Life> { hidden };
        engine.FindObjectsOfType(found);
        Assert.Equal([a, child], found);
        Assert.Equal(engine.FindObjectsOfType<Life>(), found);
    }

    [Fact]
    public void Creation_hooks_run_after_the_scene_is_built_so_they_see_its_data()
    {
        lock (Life.Log)
        {
            Life.Log.Clear();
            GameEngine engine = EngineWithScenes();
            engine.Scenes.LoadScene("A");
            // No step has run yet: LoadScene itself calls Created once the builder is done.
            // Started is looked for only after the step.
            Assert.Equal("created:a:set-by-builder", Life.Log[0]);
            engine.Step(TestHost.Step);
            Assert.Contains("started:a", Life.Log);
        }
    }

    [Fact]
    public void An_async_load_takes_a_frame_reports_at_most_0_9_and_keeps_residents()
    {
        lock (Life.Log)
        {
            Life.Log.Clear();
            GameEngine engine = EngineWithScenes();
            engine.Scenes.LoadScene("A");
            engine.Step(TestHost.Step);
            // The call only asks for the load. Until the next step the old scene stays whole and
            // "a" can still be found; that one step then destroys it, builds B and marks the load
            // done.
            SceneLoad load = engine.Scenes.LoadSceneAsync("B");
            Assert.False(load.IsDone);
            Assert.True(load.Progress <= 0.9f);
            Assert.NotNull(engine.Find("a"));
            engine.Step(TestHost.Step);
            Assert.True(load.IsDone);
            Assert.Null(engine.Find("a"));
            Assert.NotNull(engine.Find("resident"));
            Assert.NotNull(engine.Find("b"));
            Assert.Single(Life.Log, l => l == "destroyed:a");
            Assert.DoesNotContain("destroyed:resident", Life.Log);
            Assert.Equal("B", engine.Scenes.ActiveSceneName);
        }
    }

    [Fact]
    public void An_unknown_scene_is_an_argument_error_unless_a_stand_in_is_set()
    {
        GameEngine engine = EngineWithScenes();
        Assert.Throws<ArgumentException>(() => engine.Scenes.LoadSceneAsync("Nope"));
        string? built = null;
        engine.Scenes.MissingSceneBuilder = (_, name) => built = name;
        engine.Scenes.LoadScene("Nope");
        Assert.Equal("Nope", built);
    }

    [Fact]
    public void Destroy_hides_at_once_and_calls_the_destroy_hook_once_at_the_end_of_the_frame()
    {
        lock (Life.Log)
        {
            Life.Log.Clear();
            GameEngine engine = TestHost.NewEngine();
            GameObject o = engine.CreateObject("o");
            GameObject child = o.CreateChild("child");
            child.AddComponent<Life>();
            engine.Destroy(o);
            // The second call must not queue the object again, or the child's hook would run
            // twice. Destroying the parent marks the child destroyed at once, but its hook waits
            // for the step.
            engine.Destroy(o);
            Assert.True(child.IsDestroyed);
            Assert.False(child.ActiveInHierarchy);
            Assert.DoesNotContain("destroyed:child", Life.Log);
            engine.Step(TestHost.Step);
            Assert.Single(Life.Log, l => l == "destroyed:child");
            Assert.DoesNotContain(o, engine.Objects);
        }
    }

    [Fact]
    public void An_exception_in_a_hook_is_reported_and_the_frame_goes_on()
    {
        GameEngine engine = TestHost.NewEngine();
        engine.CreateObject("bad").AddComponent<Thrower>();
        Life good = engine.CreateObject("good").AddComponent<Life>();
        engine.Step(TestHost.Step);
        Assert.Single(engine.Errors);
        // Reaching Running shows that the other object's exception did not stop this component
        // from being started in the same frame.
        Assert.Equal(ComponentLifeState.Running, good.LifeState);
    }

    [Fact]
    public void A_fault_that_comes_back_every_frame_is_counted_and_only_the_first_errors_are_kept()
    {
        GameEngine engine = TestHost.NewEngine();
        engine.CreateObject("bad").AddComponent<Thrower>();
        // Thrower fails once a step, so the count reaches three times the limit while the list
        // stops growing at the limit.
        for (int i = 0; i < 3 * GameEngine.KeptErrors; i++) engine.Step(TestHost.Step);
        Assert.Equal(3 * GameEngine.KeptErrors, engine.ErrorCount);
        Assert.Equal(GameEngine.KeptErrors, engine.Errors.Count);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
