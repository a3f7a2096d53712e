using DataBinding;

namespace TentClash.Game.Tests.DataBinding;

/// <summary>Mistakes in the data classes are the programmer's, so they fail loudly instead of being reported as data problems.</summary>
public sealed class ProgrammingErrorTests
{
    private readonly DataLoader loader = new(new DataProblems());

    [Fact]
    public void AnOptionalFieldWithoutAnInitialValueIsRefused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => loader.Load<NullOptional>("n.json", """{ "count": 1 }"""));
        Assert.Contains("ranks", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATypeTheLoaderCannotReadIsNamed()
    {
        var error = Assert.Throws<InvalidOperationException>(() => loader.Load<KeyedTable>("k.json", """{ "costs": { "a": 1 } }"""));
        Assert.Contains("Dictionary", error.Message, StringComparison.Ordinal);
    }
}
