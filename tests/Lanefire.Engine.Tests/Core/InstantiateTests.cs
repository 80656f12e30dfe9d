/*
 * Checks what World.Instantiate does to a copied object tree: which references are redirected,
 * which values carry over and when the copy wakes. Templates are built in the TestWorlds.Host
 * callback and copied once the host exists. Linker supplies one field for each kind of value the
 * first test compares, and Probe's journal shows the order of lifecycle calls in the second.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Core;

internal sealed class Linker : Behaviour
{
    public GameObject? Target;
    public Transform? Anchor;
    public Probe? Peer;
    public List<GameObject> Group = new();
    public int Count = 1;
    /// <summary>
    /// Set to 99 on the template, yet the copy must keep the field's initial 0.
    /// </summary>
    [NotCopied] public int RunTime;
}

public class InstantiateTests
{
    [Fact]
    public void A_copy_remaps_references_inside_the_tree_keeps_outside_ones_and_copies_lists()
    {
        GameObject? template = null, outside = null;
        var host = TestWorlds.Host(w =>
        {
            outside = w.CreateObject("Outside");
            template = w.CreateObject("Template");
            var child = w.CreateObject("Child", template.Transform);
            child.Tag = "HeadPart";
            var probe = child.AddComponent<Probe>();
            var l = template.AddComponent<Linker>();
            l.Target = child;
            l.Anchor = child.Transform;
            l.Peer = probe;
            // One entry lies inside the tree and one outside. The copy's list must hold the new
            // child and the same outside object, in a new list, so that changing one list leaves
            // the other alone.
            l.Group = new List<GameObject> { child, outside };
            l.Count = 7;
            l.RunTime = 99;
        });
        var w = host.World;
        var copy = w.Instantiate(template!, new Vector3(5, 0, 0), Quaternion.Identity);
        var l2 = copy.GetComponent<Linker>()!;
        var child2 = copy.Transform.Find("Child")!.GameObject;

        Assert.Equal("Template(Clone)", copy.Name);
        Assert.Equal(new Vector3(5, 0, 0), copy.Transform.Position);
        Assert.Same(child2, l2.Target);
        Assert.Same(child2.Transform, l2.Anchor);
        Assert.Same(child2.GetComponent<Probe>(), l2.Peer);
        Assert.Equal(new[] { child2, outside }, l2.Group);
        Assert.NotSame(template!.GetComponent<Linker>()!.Group, l2.Group);
        Assert.Equal(7, l2.Count);
        Assert.Equal(0, l2.RunTime);
        Assert.Equal("HeadPart", child2.Tag);
        // The copied child is found by tag beside the template's own, hence two.
        Assert.Equal(2, w.FindAllWithTag("HeadPart").Count);
    }

    [Fact]
    public void A_copy_wakes_after_its_fields_are_set_and_keeps_inactive_children_inactive()
    {
        GameObject? template = null;
        var host = TestWorlds.Host(w =>
        {
            template = w.CreateObject("T");
            template.AddComponent<Probe>().Label = "copied";
            var off = w.CreateObject("Off", template.Transform);
            off.AddComponent<Probe>();
            off.SetActive(false);
            // Switched off before the scene starts, so the template's Probe never wakes and the
            // copy begins inactive too.
            template.SetActive(false);
        });
        var copy = host.World.Instantiate(template!);
        Assert.False(copy.ActiveSelf);
        copy.SetActive(true);
        var p = copy.GetComponent<Probe>()!;
        // The label in the Awake entry proves that fields were copied before Awake ran.
        Assert.Equal(new[] { "copied.Awake", "copied.OnEnable" }, p.Journal);
        Assert.NotSame(template!.GetComponent<Probe>()!.Journal, p.Journal);
        Assert.False(copy.Transform.Find("Off")!.GameObject.ActiveInHierarchy);
    }
}
