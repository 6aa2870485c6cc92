namespace Ironcrest.Runtime.Core;

/// <summary>
/// Behaviours that implement one hook, kept in run order: class run order first, then scene order (the ticket
/// each behaviour drew when attached). Removed behaviours are skipped and swept out at the end of the frame.
/// </summary>
internal sealed class HookList
{
    private readonly List<Behaviour> items = [];

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public static int Compare(Behaviour a, Behaviour b)
    {
        int byOrder = a.RunOrder.CompareTo(b.RunOrder);
        return byOrder != 0 ? byOrder : a.Ticket.CompareTo(b.Ticket);
    }

    public void Add(Behaviour behaviour)
    {
        int index = items.Count;
        // Most additions belong at the end; search only when they do not.
        if (index > 0 && Compare(items[index - 1], behaviour) > 0)
        {
            int low = 0, high = items.Count;
            while (low < high)
            {
                int mid = (low + high) / 2;
                if (Compare(items[mid], behaviour) <= 0)
                {
                    low = mid + 1;
                }
                else
                {
                    high = mid;
                }
            }

            index = low;
        }

        items.Insert(index, behaviour);
    }

    public void Compact() => items.RemoveAll(b => b.IsRemoved);
}
