namespace TentClash.Engine.Tests.Core;

public sealed class ReferenceSearchTests
{
    // Equal by value, told apart only by identity: what a search by reference must do.
    private sealed record Tag(string Name);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    public void AnEntryIsFoundByIdentityNotByEquality(int sought, int expected)
    {
        var tags = Enumerable.Range(0, 4).Select(_ => new Tag("same")).ToList();
        var list = tags.Take(3).ToList();

        Assert.Equal(expected, list.IndexOfReference(tags[sought]));
        Assert.Equal(expected >= 0, list.RemoveUnique(tags[sought]));
        Assert.Equal(expected >= 0 ? 2 : 3, list.Count);
        Assert.DoesNotContain(list, t => ReferenceEquals(t, tags[sought]));
    }
}
