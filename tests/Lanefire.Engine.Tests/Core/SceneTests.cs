/*
 * Checks how SceneRegistry builders and the world's scene loader replace one scene with another. A
 * builder is an iterator that makes objects and yields its progress; an async load advances it
 * over several frames while the old scene goes on running, and the change comes at the end of a
 * frame. The tests cover what happens to old, kept and half-built objects, refused loads, saves,
 * lookups made while building, and what is drawn in the frame of the change. Most of them load a
 * first scene through HeadlessHost and then step it.
 */
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Makes one object per step and then yields the share done, so four steps give 0.25, 0.5, 0.75
    /// and 1. As an iterator it creates nothing until the loader asks for the next step.
    /// </summary>
    private static IEnumerable<float> Steps(World w, string prefix, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            w.CreateObject($"{prefix}{i}").AddComponent<Probe>();
            yield return (i + 1) / (float)steps;
        }
    }

    private static HeadlessHost Host()
    {
        var reg = new SceneRegistry()
            .Add("First", w => Steps(w, "F", 1))
            .Reserve("Later")
            .Add("Second", w => Steps(w, "S", 4));
        return new HeadlessHost(reg).Load("First");
    }

    [Fact]
    public void An_async_load_reports_growing_progress_while_the_old_scene_runs_then_replaces_it()
    {
        var host = Host();
        var w = host.World;
        var keeper = w.CreateObject("Keeper");
        w.KeepAcrossScenes(keeper);
        var old = w.Find("F0")!.GetComponent<Probe>()!;

        var load = w.Scenes.LoadAsync("Second")!;
        var seen = new List<float>();
        while (!load.IsDone)
        {
            host.Step();
            seen.Add(load.Progress);
            if (!load.IsDone)
            {
                // Until the load is done the old scene must be active and running, and the new
                // objects, though partly built, must not be found.
                Assert.Equal("First", w.Scenes.ActiveSceneName);
                Assert.True(old.IsActiveAndEnabled);
                Assert.Null(w.Find("S0"));
            }
        }

        // Equal to its sorted copy means progress may stand still but not fall. At least four
        // readings show that the four builder steps were not all run in one frame.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.True(seen.Count >= 4);
        Assert.Equal(1f, seen[^1]);
        Assert.Equal("Second", w.Scenes.ActiveSceneName);
        Assert.Equal(2, w.Scenes.ActiveSceneBuildIndex);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(w.Find("S3"));
        Assert.NotNull(w.Find("Keeper"));
        // The new objects need a frame of their own before their Start has run.
        host.Step();
        Assert.Contains(".Start", w.Find("S0")!.GetComponent<Probe>()!.Journal);
    }

    [Theory]
    [InlineData("Nowhere", "is not in the build")]
    [InlineData("Later", "is not built yet")]
    public void Loading_an_unknown_or_unbuilt_scene_is_logged_and_changes_nothing(string name, string why)
    {
        var host = Host();
        var w = host.World;
        // Each call logs one error, hence the two expected below. The three steps after them show
        // that no load was left waiting.
        Assert.False(w.Scenes.Load(name));
        Assert.Null(w.Scenes.LoadAsync(name));
        host.Step(3);
        Assert.Equal("First", w.Scenes.ActiveSceneName);
        Assert.NotNull(w.Find("F0"));
        var errors = w.Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains($"'{name}' {why}", e.Text));
        // The message lists just the scenes that can be loaded, so the reserved "Later" is left
        // out.
        Assert.All(errors, e => Assert.Contains("Scenes: First, Second.", e.Text));
        // Loading through the host throws for the same names that the world's loader only logs.
        Assert.Throws<ArgumentException>(() => host.Load(name));
    }

    [Fact]
    public void A_load_asked_for_in_a_frame_happens_at_its_end_and_a_second_async_load_replaces_the_first()
    {
        var host = Host();
        var w = host.World;
        var first = w.Scenes.LoadAsync("Second")!;
        host.Step(2);
        // Two frames have run two builder steps, so the unfinished scene holds two objects. They
        // are copied so that they can still be checked once the scene is dropped.
        var builtBeforeReplaced = first.Scene.AllObjects.ToArray();
        Assert.Equal(2, builtBeforeReplaced.Length);
        var second = w.Scenes.LoadAsync("First")!;
        host.Step(5);
        // The replaced load does not become done, so code waiting on its IsDone alone would wait
        // for ever.
        Assert.False(first.IsDone);
        Assert.True(second.IsDone);
        Assert.Equal("First", w.Scenes.ActiveSceneName);
        Assert.Single(w.LiveObjects);
        // What the abandoned load had built goes with it, not on into a scene that never runs.
        Assert.All(builtBeforeReplaced, o => Assert.True(o.IsDestroyed, o.Name));

        Assert.True(w.Scenes.Load(2));
        // Load returned true, but that only accepts the request: the old scene stays active until
        // the frame ends.
        Assert.Equal("First", w.Scenes.ActiveSceneName);
        host.Step();
        Assert.Equal("Second", w.Scenes.ActiveSceneName);
        Assert.Equal(4, w.LiveObjects.Count);
    }

    [Fact]
    public void A_scene_change_writes_the_saves_to_disk_at_once()
    {
        using var dir = new Device.TempDir();
        // With a write delay of an hour the timer cannot write during the test, so a saved file
        // must come from the scene change.
        var prefs = new JsonFilePrefsStorage(dir.Path) { WriteDelaySeconds = 3600 };
        var reg = new SceneRegistry().Add("First", w => Steps(w, "F", 1)).Add("Second", w => Steps(w, "S", 2));
        var host = new HeadlessHost(reg, prefs: prefs).Load("First");
        host.Step();
        host.World.Prefs.Set("TOTAL_CASH", PrefValue.Of(700));
        host.World.Scenes.LoadAsync("Second");
        host.Step(3);
        Assert.Equal("Second", host.World.Scenes.ActiveSceneName);
        Assert.False(prefs.HasUnsavedChanges);
        // A second storage on the same folder reads the file, where asking the first would show
        // only what it has in memory.
        Assert.True(new JsonFilePrefsStorage(dir.Path).TryGet("TOTAL_CASH", out var cash));
        Assert.Equal(700, cash.Int);
    }

    /// <summary>
    /// A builder that looks up, in a later step, what it made in an earlier one: it must get its own
    /// objects, never the same-named ones of the scene it replaces, and still see those kept across scenes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_builder_finds_what_it_built_and_not_what_the_old_scene_holds(bool async)
    {
        var found = new List<GameObject?>();
        var reg = new SceneRegistry()
            .Add("Old", w => Parts(w, null))
            .Add("New", w => Parts(w, found));
        var host = new HeadlessHost(reg).Load("Old");
        var w = host.World;
        var keeper = w.CreateObject("Keeper");
        w.KeepAcrossScenes(keeper);

        if (async)
        {
            var load = w.Scenes.LoadAsync("New")!;
            // The async load needs steps to advance, here at most 20, while LoadNow below finishes
            // before it returns.
            host.StepUntil(_ => load.IsDone, 20);
        }
        else
        {
            w.Scenes.LoadNow("New");
        }

        var scene = w.Scenes.ActiveScene;
        Assert.Equal("New", scene.Name);
        // Three single lookups, one Probe from FindObjectsOfType and the keeper make five. A sixth
        // would mean that the old scene's Probe was found as well.
        Assert.Equal(5, found.Count);
        Assert.All(found.Take(4), f => Assert.Same(scene, f?.Scene));
        Assert.Same(keeper, found[4]);
    }

    /// <summary>
    /// Both scenes use the same name, tag and component, so a lookup that reached the old scene
    /// would give a wrong object and not null. The yield puts the lookups in a later step than the
    /// creation. A null list records nothing, as for the old scene.
    /// </summary>
    private static IEnumerable<float> Parts(World w, List<GameObject?>? found)
    {
        var part = w.CreateObject("Part");
        part.Tag = "Marked";
        part.AddComponent<Probe>();
        yield return 0.5f;
        if (found != null)
        {
            found.Add(w.Find("Part"));
            found.Add(w.FindWithTag("Marked"));
            found.Add(w.FindObjectOfType<Probe>()?.GameObject);
            found.AddRange(w.FindObjectsOfType<Probe>().Select(p => p.GameObject));
            found.Add(w.Find("Keeper"));
        }

        yield return 1f;
    }

    /// <summary>Draws one labelled box every frame, as a race clock does.</summary>
    private sealed class Caption : Behaviour
    {
        public string Text = "";

        protected internal override void OnGUI() => World.Gui.Box(new GuiRect(10, 10, 100, 30), Text);
    }

    private static IEnumerable<float> Captioned(World w, string text, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            yield return (i + 1) / (float)steps;
        }

        // Made after the last yield, so the caption exists only if the loader runs the builder to
        // its end, past a progress of 1.
        w.CreateObject(text).AddComponent<Caption>().Text = text;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_frame_a_load_ends_in_shows_nothing_the_old_scene_drew(bool async)
    {
        var reg = new SceneRegistry().Add("Race", w => Captioned(w, "0:12.3", 1)).Add("Menu", w => Captioned(w, "menu", 3));
        var host = new HeadlessHost(reg).Load("Race");
        var w = host.World;
        host.Step();
        Assert.Equal(["0:12.3"], w.Gui.Commands.Select(c => c.Text));

        if (async)
        {
            w.Scenes.LoadAsync("Menu");
        }
        else
        {
            w.Scenes.Load("Menu");
        }

        while (w.Scenes.ActiveSceneName != "Menu")
        {
            host.Step();
            // While the load is under way the old caption must still be drawn, so the screen does
            // not go blank early.
            if (w.Scenes.ActiveSceneName != "Menu")
            {
                Assert.Equal(["0:12.3"], w.Gui.Commands.Select(c => c.Text));
            }
        }

        // In the frame of the change the old drawing is gone and the new scene has not drawn yet,
        // so the list is empty; the next frame shows the menu alone.
        Assert.Empty(w.Gui.DrawList);
        host.Step();
        Assert.Equal(["menu"], w.Gui.DrawList.Select(c => c.Text));
    }
}
