/*
 * Boots the main scene over a store whose Flush can be made to throw, and checks that the notice
 * object follows it: hidden at first, active while flushing fails, hidden again once it succeeds.
 * FailingStore hands every other call to a MemoryStore, so reading and writing values goes on
 * working and only the saving breaks.
 */
using Content;
using TentClash.Engine;

namespace TentClash.Game.Tests;

public sealed class UnsavedNoticeTests
{
    /// <summary>A store whose writes fail while told to, as a full or read-only disk makes them.</summary>
    private sealed class FailingStore : IKeyValueStore
    {
        private readonly MemoryStore values = new();

        public bool Failing { get; set; }

        public IReadOnlyCollection<string> Keys => values.Keys;

        public bool HasKey(string key) => values.HasKey(key);

        public int GetInt(string key) => values.GetInt(key);

        public void SetInt(string key, int value) => values.SetInt(key, value);

        public void DeleteKey(string key) => values.DeleteKey(key);

        public void DeleteAll() => values.DeleteAll();

        /// <summary>
        /// Does nothing when not failing, as the values live only in memory.
        /// </summary>
        public void Flush()
        {
            if (Failing)
            {
                throw new IOException("No space left on device");
            }
        }
    }

    [Fact]
    public void TheMenuShowsANoticeWhileProgressCannotBeSavedAndDropsItOnceASaveSucceeds()
    {
        var store = new FailingStore();
        var runtime = SceneBoot.Boot(GameData.Load(), d => MainScene.Definition(d, devKeys: false, guide: false), store);
        runtime.Step(1f / 60);
        // Single demands that exactly one scene root holds the notice, so a missing or doubled one
        // stops the test here.
        var notice = runtime.ActiveScene.Roots.Select(r => r.Transform.FindDeep("UnsavedNotice")).Single(t => t != null)!.GameObject;
        Assert.False(notice.ActiveInHierarchy);

        store.Failing = true;
        runtime.Step(1f / 60);
        runtime.Step(1f / 60);
        Assert.True(notice.ActiveInHierarchy);
        Assert.True(runtime.SaveFailing);

        store.Failing = false;
        runtime.Step(1f / 60);
        runtime.Step(1f / 60);
        Assert.False(notice.ActiveInHierarchy);
        // Two steps ran with the store failing, yet only one line may be logged.
        Assert.Single(runtime.Log.Lines, l => l.StartsWith("Could not save progress", StringComparison.Ordinal));
    }
}
