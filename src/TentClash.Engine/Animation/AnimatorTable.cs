namespace TentClash.Engine;

/// <summary>
/// The animators the system plays, in the order they joined, each beside its clock in one array. Joining moves
/// the animator's clock in, leaving moves it back, so the animator always finds its clock (see
/// <see cref="Animator.Clock"/>). Leaving only clears the slot, so an animator may leave while the system walks
/// the table (a cue destroying its own object); the gaps close at the next <see cref="Compact"/>.
/// </summary>
internal sealed class AnimatorTable
{
    private Animator?[] items = new Animator?[64];
    private AnimatorClock[] clocks = new AnimatorClock[64];
    private int count;
    private bool hasGaps;

    /// <summary>Slots in use, gaps included; walk them with the indexer.</summary>
    public int SlotCount => count;

    public Animator? this[int slot] => items[slot];

    public ref AnimatorClock ClockAt(int slot) => ref clocks[slot];

    public void Add(Animator animator)
    {
        var member = (IRosterMember)animator;
        if (member.RosterSlot >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref clocks, count * 2);
        }
        items[count] = animator;
        clocks[count] = animator.ParkedClock;
        member.RosterSlot = count;
        count++;
    }

    public void Remove(Animator animator)
    {
        var member = (IRosterMember)animator;
        var slot = member.RosterSlot;
        if (slot < 0 || slot >= count || items[slot] != animator)
        {
            return;
        }
        animator.ParkedClock = clocks[slot];
        items[slot] = null;
        member.RosterSlot = -1;
        hasGaps = true;
    }

    public void Compact()
    {
        if (!hasGaps)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var animator = items[i];
            if (animator == null)
            {
                continue;
            }
            ((IRosterMember)animator).RosterSlot = kept;
            clocks[kept] = clocks[i];
            items[kept++] = animator;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        hasGaps = false;
    }
}
