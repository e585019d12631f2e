/*
 * Checks two ways of finding a scene object: a SemanticSceneTree that follows a query of roles and
 * names, and a ReferenceToken that knows its holders. Both depend on components that come, move
 * and go, so the tests reparent, disable and destroy objects and look again after each change.
 */
using static Zun.Ravox.SemanticSceneNodeRole;

namespace Zun.Ravox.Tests;

public class LookupTests : ShellTest
{
    /// <summary>
    /// Segments are matched from the top, ignoring case and outer spaces, and "Shop" also fits
    /// "Shop(Clone)". The role foo does not hinder a match, but nav does. "Buy" alone fails because
    /// it is not at the top, and an empty segment matches nothing.
    /// </summary>
    [Theory]
    [InlineData("[MAIN]", "Shop(Clone)")]
    [InlineData(" x[main] shop / [action] ", "Buy")]
    [InlineData("[foo]Shop/sell", "Sell")]
    [InlineData("[nav]Shop", null)]
    [InlineData("Buy", null)]
    [InlineData("Shop/", null)]
    [InlineData("Shop//Buy", null)]
    [InlineData("", null)]
    public void AQueryWalksDownByRoleAndName(string query, string? found)
    {
        // The tree comes last in its scene, and the nodes must find it all the same.
        SceneDirector.Register(
            "Shop",
            () =>
                [
                    Node("Shop(Clone)", Main)
                        .With(new SceneObject().With(Node("Buy", SemanticSceneNodeRole.Action), Node("Sell"))),
                    new SceneObject().Add<SemanticSceneTree>().Owner,
                ]
        );
        SceneDirector.Load("Shop");
        Host.Step();

        // Buy lies below a plain object without a node, which the query passes over as if Buy were
        // directly under Shop.
        Assert.Equal(found, SemanticSceneTree.Default!.Find(query)?.Name);
        Assert.Equal(found is null ? 0 : 1, SemanticSceneTree.Default.FindAll(query, []));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMovedNodeIsFoundOnlyInItsNewPlace(bool activeWhileMoving)
    {
        var tree = Place(new SemanticSceneTree());
        var (item, right) = (Node("Item"), SceneDirector.Active.Add(Node("Right")));
        SceneDirector.Active.Add(Node("Left").With(item));

        foreach (var (parent, query) in new[] { (right.Transform, "Right/Item"), (null, "Item") })
        {
            // In one case the item is inactive while its parent changes, so the tree has to notice
            // the new place once it is active again.
            item.SetActive(activeWhileMoving);
            item.Transform.SetParent(parent);
            item.SetActive(true);
            // Comparing the whole list of hits proves that the old path is gone as well.
            Assert.Equal([query], new[] { "Left/Item", "Right/Item", "Item" }.Where(tree.Exists));
        }
    }

    [Fact]
    public void ATokenAnswersWithItsEarliestEnabledHolder()
    {
        var token = new ReferenceToken();
        var first = Place(new ReferenceTokenHolder { Token = token });
        // The copy carries the same token and so becomes its second holder, while the holder
        // placed next has no token and must not interfere.
        var second = Template.Copy(first);
        Place(new ReferenceTokenHolder());

        Assert.Same(first.Owner, token.GetHolder());
        first.Enabled = false;
        Assert.Same(second.Owner, token.GetHolder());
        second.Owner.DestroyNow();
        Assert.Null(token.GetHolder());
    }

    static SceneObject Node(string name, SemanticSceneNodeRole role = Unspecified) =>
        new SceneObject(name).Add(new SemanticSceneNode { Role = role }).Owner;
}
