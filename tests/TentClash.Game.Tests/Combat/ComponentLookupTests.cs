/*
 * Compares a ComponentLookup that has already answered for an object with a fresh GetComponent on
 * it, after the object's components or its life have changed. Each case first makes the lookup
 * remember an answer, then applies one change by name, and finally asks both again. The case
 * "nothing" matches no branch and serves as the control.
 */
using System.Numerics;
using Combat;
using TentClash.Engine;

namespace TentClash.Game.Tests;

/// <summary>A kept lookup answers as a fresh one would, whatever happened to the object's components since.</summary>
public sealed class ComponentLookupTests
{
    private readonly BattleWorld world = new();

    /// <summary>
    /// The template carries no Character, so the tests decide when the first one appears; pooling
    /// lets a destroyed body come back as the same object.
    /// </summary>
    private readonly Template bare = new("Bare", rt =>
    {
        var body = rt.CreateObject("Bare");
        body.AddComponent<NavAgent>();
        return body;
    }, pooled: true);

    [Theory]
    [InlineData("nothing")]
    [InlineData("add the first of its kind")]
    [InlineData("add a second of its kind")]
    [InlineData("destroy the object")]
    [InlineData("take the object again from its pool")]
    [InlineData("take the object again and add one")]
    public void AKeptLookupAnswersAsAFreshOne(string change)
    {
        var body = world.Runtime.Instantiate(bare, Vector3.Zero, Quaternion.Identity);
        body.AddComponent<Character>();
        var lookup = new ComponentLookup<Character>();
        Assert.Same(body.GetComponent<Character>(), lookup.Of(body));

        switch (change)
        {
            case "add the first of its kind":
                body = world.Runtime.Instantiate(bare, Vector3.Zero, Quaternion.Identity);
                // Asked before the component exists, so the lookup has an empty answer to
                // remember, which the add below must overturn.
                lookup.Of(body);
                body.AddComponent<Character>();
                break;
            case "add a second of its kind":
                body.AddComponent<Character>();
                break;
            case "destroy the object":
                world.Runtime.DestroyImmediate(body);
                break;
            case "take the object again from its pool":
            case "take the object again and add one":
                world.Runtime.DestroyImmediate(body);
                // Proves that the pool returned the very same object, so the lookup cannot tell
                // the two lives apart by reference.
                Assert.Same(body, world.Runtime.Instantiate(bare, Vector3.Zero, Quaternion.Identity));
                if (change.EndsWith("add one", StringComparison.Ordinal))
                {
                    body.AddComponent<Character>();
                }
                break;
        }

        // The expected value is read after the change, so the cases need no answer of their own,
        // and null is a valid one.
        Assert.Same(body.GetComponent<Character>(), lookup.Of(body));
    }
}
