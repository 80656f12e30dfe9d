namespace Lanefire.Game;

/// <summary>
/// Due times of the gauge's refill steps, one started each frame the shoot button is up. Steps
/// started in the same instant (a paused game starts one a frame without time moving) share one
/// entry with a count, so the queue stays small; it grows only if ever full.
/// </summary>
public sealed class RefillQueue
{
    private double[] due = new double[64];
    private int[] count = new int[64];
    private int head;
    private int size;

    public int PendingSteps
    {
        get
        {
            int n = 0;
            for (int i = 0; i < size; i++)
            {
                n += count[(head + i) % due.Length];
            }

            return n;
        }
    }

    public void Add(double dueTime)
    {
        if (size > 0)
        {
            int last = (head + size - 1) % due.Length;
            if (due[last] == dueTime)
            {
                count[last]++;
                return;
            }
        }

        if (size == due.Length)
        {
            Grow();
        }

        int at = (head + size) % due.Length;
        due[at] = dueTime;
        count[at] = 1;
        size++;
    }

    /// <summary>Removes the steps due by <paramref name="now"/> and returns how many there were.</summary>
    public int TakeDue(double now)
    {
        int n = 0;
        while (size > 0 && due[head] <= now)
        {
            n += count[head];
            head = (head + 1) % due.Length;
            size--;
        }

        return n;
    }

    public void Clear()
    {
        head = 0;
        size = 0;
    }

    private void Grow()
    {
        var d = new double[due.Length * 2];
        var c = new int[due.Length * 2];
        for (int i = 0; i < size; i++)
        {
            d[i] = due[(head + i) % due.Length];
            c[i] = count[(head + i) % due.Length];
        }

        due = d;
        count = c;
        head = 0;
    }
}
