/*
 * Checks the order in which objects and components wake, start, update, switch off and die, and
 * how lookups and messages treat them. Objects are made in the TestWorlds.Host callback, which
 * runs before the scene wakes, so what is set there is in place for Awake. Probe writes each
 * lifecycle call to its Journal, and the tests compare that list after steps or after direct
 * calls. Awake, OnEnable, OnDisable and OnDestroy happen at the moment of the change, while Start
 * and the updates need a frame.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_start_runs_every_awake_before_any_enable_and_start_before_the_first_update()
    {
        var journal = new List<string>();
        TestWorlds.Host(w =>
        {
            w.CreateObject("A").AddComponent<Probe>().Label = "A";
            w.CreateObject("B").AddComponent<Probe>().Label = "B";
            // Both probes write to one list, since separate journals could not show the order
            // between A and B. It must be swapped in here, before the first Awake.
            foreach (var p in w.CreatingScene.AllObjects.Select(o => o.GetComponent<Probe>()!))
            {
                p.Journal = journal;
            }
        }).Step();

        Assert.Equal(new[]
        {
            "A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate",
        }, journal);
    }

    /// <summary>
    /// Awake and Start run once in a component's life. Switching the object off and on again
    /// repeats only OnDisable and OnEnable, after which updates resume.
    /// </summary>
    [Fact]
    public void An_object_switched_on_for_the_first_time_wakes_enables_then_starts_and_off_disables()
    {
        Probe? probe = null;
        var host = TestWorlds.Host(w =>
        {
            var o = w.CreateObject("Late");
            probe = o.AddComponent<Probe>();
            o.SetActive(false);
        });
        host.Step();
        Assert.Empty(probe!.Journal);

        probe.GameObject.SetActive(true);
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, probe.Journal);
        host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, probe.Journal);

        probe.GameObject.SetActive(false);
        host.Step();
        probe.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate", ".OnDisable", ".OnEnable", ".Update", ".LateUpdate" },
            probe.Journal);
    }

    /// <summary>
    /// Active in the hierarchy needs the object's own switch and its parent's. The one OnDisable
    /// comes from the parent going off; the child's own switch then changes nothing that was
    /// running. The one OnEnable is from scene start, as the parent's return does not bring the
    /// child back.
    /// </summary>
    [Fact]
    public void A_child_follows_its_parent_activity_but_keeps_its_own_switch()
    {
        Probe? child = null;
        GameObject? parent = null;
        var host = TestWorlds.Host(w =>
        {
            parent = w.CreateObject("Parent");
            var c = w.CreateObject("Child", parent.Transform);
            child = c.AddComponent<Probe>();
        });
        host.Step();
        parent!.SetActive(false);
        Assert.False(child!.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);
        child.GameObject.SetActive(false);
        parent.SetActive(true);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Equal(1, child.Journal.Count(j => j == ".OnDisable"));
        Assert.Equal(1, child.Journal.Count(j => j == ".OnEnable"));
    }

    /// <summary>
    /// Enabled holds back OnEnable, Start and the updates, but not Awake, which depends on the
    /// object being active.
    /// </summary>
    [Fact]
    public void Disabled_component_still_wakes_but_gets_no_frames_until_enabled()
    {
        Probe? p = null;
        var host = TestWorlds.Host(w =>
        {
            p = w.CreateObject("O").AddComponent<Probe>();
            p.Enabled = false;
        });
        host.Step(2);
        Assert.Equal(new[] { ".Awake" }, p!.Journal);
        p.Enabled = true;
        host.Step();
        Assert.Equal(new[] { ".Awake", ".OnEnable", ".Start", ".Update", ".LateUpdate" }, p.Journal);
    }

    [Fact]
    public void Destroy_disables_and_destroys_the_whole_tree_at_once_and_lookups_forget_it()
    {
        Probe? child = null;
        var host = TestWorlds.Host(w =>
        {
            var root = w.CreateObject("Root");
            root.Tag = "Player";
            child = w.CreateObject("Kid", root.Transform).AddComponent<Probe>();
        });
        host.Step();
        var world = host.World;
        var root = world.Find("Root")!;
        world.Destroy(root);

        // The first five entries come from scene start and one frame. No step runs between Destroy
        // and this check, so teardown has to be immediate, and it has to reach the child of the
        // destroyed root.
        Assert.Equal(new[] { ".OnDisable", ".OnDestroy" }, child!.Journal.Skip(5));
        Assert.True(child.IsDestroyed);
        Assert.False(root.IsAlive());
        Assert.Null(world.Find("Root"));
        Assert.Null(world.FindWithTag("Player"));
        host.Step();
        // Five entries plus the two from teardown; a later frame must add nothing.
        Assert.Equal(7, child.Journal.Count);
    }

    /// <summary>
    /// Four frames reach 0.08 s, short of 0.1. Ten frames at scale 0 add no time, and two more at
    /// scale 1 reach 0.12 s.
    /// </summary>
    [Fact]
    public void Delayed_destroy_waits_game_time()
    {
        var host = TestWorlds.Host(w => w.CreateObject("Doomed"));
        var obj = host.World.Find("Doomed")!;
        host.World.Destroy(obj, 0.1f);
        host.Step(4);
        Assert.True(obj.IsAlive());
        host.World.Time.TimeScale = 0f;
        host.Step(10);
        Assert.True(obj.IsAlive());
        host.World.Time.TimeScale = 1f;
        host.Step(2);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Lookups_by_name_tag_path_and_type_see_only_active_objects()
    {
        var host = TestWorlds.Host(w =>
        {
            var car = w.CreateObject("PlayerCar");
            var lane = w.CreateObject("CarLane", car.Transform);
            lane.Tag = "HeadPart";
            lane.AddComponent<Probe>();
            var hidden = w.CreateObject("Hidden");
            hidden.Tag = "HeadPart";
            hidden.SetActive(false);
        });
        var w = host.World;
        Assert.Equal("CarLane", w.Find("PlayerCar/CarLane")!.Name);
        Assert.Same(w.Find("CarLane"), w.FindWithTag("HeadPart"));
        // Hidden has the same tag, so a single result shows that inactive objects are left out.
        Assert.Single(w.FindAllWithTag("HeadPart"));
        Assert.NotNull(w.FindObjectOfType<Probe>());
        Assert.Null(w.Find("Hidden"));
        Assert.NotNull(w.Find("PlayerCar")!.GetComponentInChildren<Probe>());
        // The Probe sits on CarLane itself, so the search towards the parent begins with the
        // object it is called on.
        Assert.NotNull(w.Find("CarLane")!.GetComponentInParent<Probe>());
    }

    [Fact]
    public void Messages_reach_every_receiver_with_or_without_argument_and_no_receiver_is_fine()
    {
        Probe? a = null, b = null;
        var host = TestWorlds.Host(w =>
        {
            var o = w.CreateObject("O");
            a = o.AddComponent<Probe>();
            a.Label = "a";
            b = o.AddComponent<Probe>();
            b.Label = "b";
            // Sharing the list shows the order in which the two receivers are called, which
            // follows the order they were added.
            b.Journal = a.Journal;
            w.CreateObject("Empty");
        });
        host.Step();
        a!.Journal.Clear();
        a.GameObject.SendMessage("Ping");
        a.GameObject.SendMessage("Hit", 3);
        // Neither an object without components nor a name that no component has may throw or add
        // an entry.
        host.World.Find("Empty")!.SendMessage("OnPlayerHit");
        a.GameObject.SendMessage("NoSuchMethod");
        Assert.Equal(new[] { "a.Ping@0.02", "b.Ping@0.02", "a.Hit:3", "b.Hit:3" }, a.Journal);
    }
}
