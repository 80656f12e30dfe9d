namespace Lanefire.Engine;

/// <summary>Components that receive one callback; safe to change while it is being walked.</summary>
internal sealed class CallbackList
{
    private readonly List<Component?> items = new();
    private int walking;
    private bool holes;

    public int Count => items.Count;

    public void Add(Component c) => items.Add(c);

    public void Remove(Component c)
    {
        int i = items.IndexOf(c);
        if (i < 0)
        {
            return;
        }

        if (walking > 0)
        {
            items[i] = null;
            holes = true;
        }
        else
        {
            items.RemoveAt(i);
        }
    }

    public void Clear() => items.Clear();

    /// <summary>Walks the components present when the walk began; ones removed meanwhile are skipped.</summary>
    public void ForEach(Action<Component> call)
    {
        walking++;
        try
        {
            int n = items.Count;
            for (int i = 0; i < n; i++)
            {
                var c = items[i];
                if (c != null && c.ReceivingCallbacks)
                {
                    call(c);
                }
            }
        }
        finally
        {
            walking--;
            if (walking == 0 && holes)
            {
                items.RemoveAll(static x => x == null);
                holes = false;
            }
        }
    }
}
