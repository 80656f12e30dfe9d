/*
 * Tallies contact callbacks in plain integers; a trigger contact raises both Begins and Triggers
 * when it begins, while its stays and end add nothing to Triggers.
 */
namespace Lanefire.Engine.Tests.Physics;

/// <summary>Counts contacts without allocating, for allocation checks.</summary>
internal sealed class ContactCounter : Behaviour
{
    public int Begins;
    public int Stays;
    public int Ends;
    public int Triggers;

    protected internal override void OnContactBegin(Contact contact)
    {
        Begins++;
        Triggers += contact.IsTrigger ? 1 : 0;
    }

    protected internal override void OnContactStay(Contact contact) => Stays++;

    protected internal override void OnContactEnd(Contact contact) => Ends++;
}
