/*
 * Creates game objects and moves whole trees between scenes, keeping each object's Scene, that
 * scene's Objects list and the world's live list in step. CreateObject adds an object to the live
 * list only when its scene is live, and MoveTree corrects that entry when liveness changes.
 * KeepAcrossScenes uses MoveTree to carry a root and its descendants into the Persistent scene.
 */
namespace Lanefire.Engine;

/// <summary>Making objects and moving them between scenes.</summary>
public sealed partial class World
{
    private readonly List<GameObject> live = new();
    private long nextObjectId;

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? CreatingScene;
        var obj = new GameObject(this, name, scene);
        scene.Objects.Add(obj);
        if (scene.IsLive)
        {
            live.Add(obj);
        }

        AddToTag(obj, obj.Tag);
        if (parent != null)
        {
            // Keeps the fresh local values, so the object starts at its parent's origin, not at
            // the world's.
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }

        return obj;
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public void KeepAcrossScenes(GameObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            throw new InvalidOperationException($"Only a root object can survive scene changes; '{obj.Name}' has a parent.");
        }

        MoveTree(obj, Persistent);
    }

    /// <summary>
    /// The root's scene decides, whatever the object's own Scene says.
    /// </summary>
    public bool SurvivesSceneChange(GameObject obj) => obj.Transform.Root.GameObject.Scene == Persistent;

    private void MoveTree(GameObject root, Scene to)
    {
        var list = new List<GameObject>();
        CollectTree(root.Transform, list);
        foreach (var o in list)
        {
            if (o.Scene == to)
            {
                continue;
            }

            bool wasLive = o.Scene.IsLive;
            o.Scene.Objects.Remove(o);
            o.Scene = to;
            to.Objects.Add(o);
            // A move between two live scenes leaves the live list and its order untouched.
            if (wasLive != to.IsLive)
            {
                if (to.IsLive)
                {
                    live.Add(o);
                }
                else
                {
                    live.Remove(o);
                }
            }
        }
    }

    private static void CollectTree(Transform t, List<GameObject> into)
    {
        into.Add(t.GameObject);
        foreach (var c in t.Children)
        {
            CollectTree(c, into);
        }
    }
}
