/*
 * Supplies the recording component and the scene helpers used by the physics tests.
 * PhysicsScene.Box builds a box object with an optional rigidbody and gives it a ContactLog, which
 * Log fetches again. During stepping the contact callbacks fill the log, and tests read its fields
 * afterwards.
 */
using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>Records the contacts its object receives.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Holds "Begin:name" and "End:name" in the order heard; stays are only counted, so they do not
    /// flood the list.
    /// </summary>
    public List<string> Events = new();
    public Vector3 LastNormal;
    public Vector3 LastPoint;
    public Vector3 BeginNormal;
    public Vector3 BeginPoint;
    public int BeginPointCount;
    /// <summary>
    /// -1 means that no such callback has come yet.
    /// </summary>
    public long BeginStep = -1;
    public long EndStep = -1;

    /// <summary>Begin and stay callbacks heard in each physics step.</summary>
    public Dictionary<long, int> CallsPerStep = new();
    public bool LastTrigger;
    public int Stays;

    public int Count(string phase, string other) => Events.Count(e => e == $"{phase}:{other}");

    protected internal override void OnContactBegin(Contact contact)
    {
        // Must run first, because the begin fields below are copied from the values it sets.
        Record(contact);
        Count();
        BeginNormal = LastNormal;
        BeginPoint = LastPoint;
        BeginPointCount = contact.PointCount;
        BeginStep = World.Physics.StepCount;
        Events.Add($"Begin:{contact.Other.Name}");
    }

    protected internal override void OnContactStay(Contact contact)
    {
        Record(contact);
        Count();
        Stays++;
    }

    protected internal override void OnContactEnd(Contact contact)
    {
        EndStep = World.Physics.StepCount;
        Events.Add($"End:{contact.Other.Name}");
    }

    /// <summary>
    /// A begin and a stay heard in the same step give that step a value of 2.
    /// </summary>
    private void Count() => CallsPerStep[World.Physics.StepCount] = CallsPerStep.GetValueOrDefault(World.Physics.StepCount) + 1;

    private void Record(Contact contact)
    {
        LastTrigger = contact.IsTrigger;
        // A contact without points leaves the previous normal and point in place.
        if (contact.PointCount > 0)
        {
            LastNormal = contact.Points[0].Normal;
            LastPoint = contact.Points[0].Point;
        }
    }
}

internal static class PhysicsScene
{
    /// <summary>
    /// The kinematic argument has three states: null makes static scenery without a rigidbody and
    /// ignores gravity, true a kinematic body, false a dynamic one.
    /// </summary>
    public static GameObject Box(World w, string name, Vector3 position, Vector3 size, bool trigger = false,
        bool? kinematic = null, bool gravity = true)
    {
        var o = w.CreateObject(name);
        o.Transform.Position = position;
        if (kinematic != null)
        {
            var rb = o.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic.Value;
            rb.UseGravity = gravity;
        }

        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        o.AddComponent<ContactLog>();
        return o;
    }

    /// <summary>
    /// Expects an object that carries a ContactLog, as those from Box do; otherwise it returns null
    /// and the caller fails.
    /// </summary>
    public static ContactLog Log(this GameObject o) => o.GetComponent<ContactLog>()!;
}
