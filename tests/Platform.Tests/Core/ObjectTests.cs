/*
 * Checks the life of objects and components: activation, destruction, searches, messages by name
 * and templates. Small private components serve as probes, and some change the hierarchy from
 * inside their own handlers to strain the engine's walks over children. Destroy and SetActive act
 * at once, so the tests can assert without stepping the engine. The two allocation tests run an
 * operation once to warm it up, then compare the thread's allocated bytes before and after another
 * run.
 */
using Spotless.Platform.Core;

namespace Spotless.Platform.Tests.Core;

[Collection(AllocationRuns.Name)]
public class ObjectTests
{
    private sealed class Listener : Component
    {
        public int Heard;
        public void Shout() => Heard++;
    }

    private sealed class Deaf : Component;

    [Fact]
    public void Switching_an_object_and_its_children_off_and_on_allocates_nothing_once_warm()
    {
        GameObject parent = null!;
        var engine = EngineFixture.With(s =>
        {
            parent = s.CreateObject("parent");
            parent.AddComponent<Listener>();
            parent.AddComponent<Deaf>();
            for (var i = 0; i < 3; i++) s.CreateObject("child" + i, parent.transform).AddComponent<Deaf>();
        });
        engine.Step();
        // A warm-up round, since a first run may allocate for one-time work that later runs don't
        // repeat.
        parent.SetActive(false);
        parent.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Comes after the measurement, so that whatever the assertion allocates is not counted.
        Assert.All(parent.transform.Children, c => Assert.True(c.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Scene_searches_that_renderers_run_every_frame_allocate_nothing_but_their_results()
    {
        var engine = EngineFixture.With(s =>
        {
            for (var i = 0; i < 50; i++)
            {
                var g = s.CreateObject("o" + i);
                g.AddComponent<Deaf>();
                // The one match is on the last of 50 objects in creation order, so a search that
                // gave up early would miss it.
                if (i == 49) g.AddComponent<Listener>();
            }
        });
        var scene = engine.Scenes.ActiveScene;
        var found = new List<Listener>(4);
        scene.FindAll(found);
        // Clear keeps the list's capacity, so the measured run adds its one result without growing
        // the list.
        found.Clear();
        _ = scene.FindFirst<Listener>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.FindAll(found);
        var first = scene.FindFirst<Listener>();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, Assert.Single(found));
    }

    [Fact]
    public void Destroyed_objects_and_components_test_as_none()
    {
        GameObject parent = null!, child = null!;
        Listener onChild = null!;
        var engine = EngineFixture.With(s =>
        {
            parent = s.CreateObject("parent");
            child = s.CreateObject("child", parent.transform);
            onChild = child.AddComponent<Listener>();
        });
        GameObject? nothing = null;
        // Exists can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(nothing.Exists());
        Assert.True(child.Exists());

        // Reaches the child and its component too, and takes effect before Destroy returns.
        engine.Destroy(parent);

        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.False(onChild.Exists());
        Assert.Null(engine.Scenes.ActiveScene.Find("child"));
        Assert.Empty(engine.Scenes.ActiveScene.RootObjects);
    }

    /// <summary>
    /// Destroys another object from within its own OnDestroy, while the destruction of the parent
    /// is still in progress.
    /// </summary>
    private sealed class DestroysOnDestroy : Component
    {
        public GameObject? Victim;
        protected internal override void OnDestroy() => Destroy(Victim);
    }

    /// <summary>
    /// Takes its object out of the parent's child list while that list is being walked.
    /// </summary>
    private sealed class LeavesOnDisable : Component
    {
        protected internal override void OnDisable() => transform.SetParent(null);
    }

    [Fact]
    public void A_destroy_handler_that_destroys_siblings_does_not_break_the_subtree_walk()
    {
        GameObject parent = null!, a = null!, b = null!, c = null!;
        var engine = EngineFixture.With(s =>
        {
            parent = s.CreateObject("parent");
            a = s.CreateObject("a", parent.transform);
            b = s.CreateObject("b", parent.transform);
            c = s.CreateObject("c", parent.transform);
            // Its two components destroy a and b in the middle of the walk over the parent's
            // children. That shifts c within the list, so a plain index walk could pass over c or
            // run past the end.
            var last = s.CreateObject("last", parent.transform);
            last.AddComponent<DestroysOnDestroy>(d => d.Victim = a);
            last.AddComponent<DestroysOnDestroy>(d => d.Victim = b);
        });

        engine.Destroy(parent);

        Assert.False(parent.Exists());
        Assert.False(c.Exists());
        Assert.Empty(engine.Scenes.ActiveScene.AllObjects);
    }

    [Fact]
    public void Deactivating_reaches_every_child_when_one_leaves_its_parent_on_disable()
    {
        GameObject parent = null!, leaver = null!, stays = null!;
        EngineFixture.With(s =>
        {
            parent = s.CreateObject("parent");
            // Created before stays: once it leaves, stays moves from index 1 to 0, where a plain
            // forward index walk would skip it.
            leaver = s.CreateObject("leaver", parent.transform);
            leaver.AddComponent<LeavesOnDisable>();
            stays = s.CreateObject("stays", parent.transform);
        });

        parent.SetActive(false);

        Assert.False(stays.activeInHierarchy);
        Assert.Null(leaver.transform.parent);
    }

    [Fact]
    public void Removing_a_component_leaves_the_object()
    {
        Listener l = null!;
        var engine = EngineFixture.With(s => l = s.CreateObject("o").AddComponent<Listener>());
        // Fetched before the component is destroyed, so the checks below don't have to read it
        // from a destroyed component.
        var owner = l.gameObject;
        engine.Destroy(l);
        Assert.False(l.Exists());
        Assert.True(owner.Exists());
        Assert.Null(owner.GetComponent<Listener>());
    }

    [Fact]
    public void A_named_method_is_called_on_every_component_that_has_it()
    {
        GameObject o = null!;
        EngineFixture.With(s =>
        {
            o = s.CreateObject("o");
            o.AddComponent<Listener>();
            o.AddComponent<Deaf>();
            o.AddComponent<Listener>();
        });

        // The result is the number of components that have the method, 2 of 3 here; an unknown
        // name gives 0 and does not throw.
        Assert.Equal(2, o.SendMessage("Shout"));
        Assert.All(o.GetComponents<Listener>(), l => Assert.Equal(1, l.Heard));
        Assert.Equal(0, o.SendMessage("NoSuchMethod"));
    }

    [Fact]
    public void Names_and_tags_compare_exactly()
    {
        GameObject o = null!;
        var engine = EngineFixture.With(s => { o = s.CreateObject("Part"); o.tag = "bead"; });
        Assert.True(o.CompareTag("bead"));
        Assert.False(o.CompareTag("Bead"));
        Assert.Null(engine.Scenes.ActiveScene.Find("part"));
        Assert.Same(o, engine.Scenes.ActiveScene.Find("Part"));
    }

    [Fact]
    public void A_template_is_instantiated_at_its_own_pose_with_scene_data_set_before_creation()
    {
        var engine = EngineFixture.With(_ => { });
        // The template never sets -1, so finding 7 later shows that Awake ran and saw the value.
        var awokenWith = -1;
        engine.Resources.Register(new Template("Thing", root =>
        {
            var c = root.AddComponent<Probe>();
            // Set after AddComponent has returned, yet Awake must see it: for a template, waking
            // waits until its builder has finished.
            c.Value = 7;
            c.Seen = v => awokenWith = v;
        }, new System.Numerics.Vector3(1, 2, 3)));

        var made = engine.Scenes.Instantiate(engine.Resources.Load("Thing")!);

        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.transform.position);
        Assert.Equal(7, awokenWith);
        // Template names match by exact case, and an unknown name gives null.
        Assert.Null(engine.Resources.Load("thing"));
    }

    /// <summary>
    /// Reports the Value it holds at the moment of Awake.
    /// </summary>
    private sealed class Probe : Component
    {
        public int Value;
        public Action<int>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Value);
    }
}
