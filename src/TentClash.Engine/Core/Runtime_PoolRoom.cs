namespace TentClash.Engine;

public sealed partial class Runtime
{
    // What the pooled trees built so far need when all of them are out at once.
    private int pooledTrees;
    private int pooledObjects;
    private int pooledComponents;
    private int pooledUpdating;
    private int pooledLateUpdating;
    private int pooledUpdatingApart;
    private int pooledParticleSystems;
    private int particleSystemsReserved;

    private void CountPooled(PooledTree tree)
    {
        pooledTrees++;
        pooledObjects += tree.ObjectCount;
        pooledComponents += tree.ComponentCount;
        for (var i = 0; i < tree.ComponentCount; i++)
        {
            var hooks = tree.ComponentAt(i).Hooks;
            pooledUpdating += (hooks & ComponentHooks.Update) != 0 ? 1 : 0;
            pooledLateUpdating += (hooks & ComponentHooks.LateUpdate) != 0 ? 1 : 0;
            pooledUpdatingApart += (hooks & ComponentHooks.UpdateApart) != 0 ? 1 : 0;
            pooledParticleSystems += tree.ComponentAt(i) is ParticleSystem ? 1 : 0;
        }
    }

    /// <summary>
    /// Makes room in the frame's lists for every pooled tree being out at once (in the passes, among the
    /// scene's roots, waiting to be destroyed, all made or destroyed in one frame), so that a fight whose
    /// pools were filled ahead never grows a list.
    /// </summary>
    private void ReservePooledRoom()
    {
        // Components made but not started yet join the passes at the next start point.
        var waitingUpdating = 0;
        var waitingLateUpdating = 0;
        var waitingApart = 0;
        foreach (var component in pendingStart)
        {
            waitingUpdating += (component.Hooks & ComponentHooks.Update) != 0 ? 1 : 0;
            waitingLateUpdating += (component.Hooks & ComponentHooks.LateUpdate) != 0 ? 1 : 0;
            waitingApart += (component.Hooks & ComponentHooks.UpdateApart) != 0 ? 1 : 0;
        }
        updateList.EnsureRoom(pooledUpdating + waitingUpdating);
        lateUpdateList.EnsureRoom(pooledLateUpdating + waitingLateUpdating);
        apartPass.EnsureRoom(pooledUpdatingApart + waitingApart);
        // By doubling: pools fill a few trees at a time, and the simulation sizes its arrays to what it is asked.
        if (pooledParticleSystems > particleSystemsReserved)
        {
            particleSystemsReserved = Math.Max(pooledParticleSystems, 2 * particleSystemsReserved);
            Particles.Reserve(particleSystemsReserved);
        }
        var roots = ActiveScene.RootList;
        // Leavers' slots stay until an eighth are empty: room for those gaps too.
        var rootsNeeded = roots.Count + pooledTrees;
        roots.EnsureCapacity(rootsNeeded + rootsNeeded / 8 + 1);
        delayedDestroy.EnsureCapacity(delayedDestroy.Count + pooledObjects);
        pendingDestroy.EnsureCapacity(pooledObjects);
        returning.EnsureCapacity(pooledTrees);
        buildQueue.EnsureCapacity(pooledComponents);
        pendingStart.EnsureCapacity(pooledComponents);
    }
}
