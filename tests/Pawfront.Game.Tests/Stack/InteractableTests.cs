/*
 * Checks how an interactable turns collider reports into partners: where it looks for the partner,
 * which layers it lets through, and what it holds afterwards. Tests call Enter and Exit directly
 * on recording stations, so no frame has to be stepped and the order of reports is exact. The
 * stations log text notices, which are compared together with the partner held (single) or the
 * list of partners (multiple).
 */
using Pawfront.Engine.Core;
using Pawfront.Engine.Physics;

namespace Pawfront.Game.Tests.Stack;

public sealed class InteractableTests : IDisposable
{
    /// <summary>
    /// Minus one has every bit set, so no layer is filtered out unless a test passes its own mask.
    /// </summary>
    private const int AllLayers = -1;
    private readonly SceneTest _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_collider_without_a_partner_anywhere_is_ignored_on_entry_and_exit()
    {
        var single = Single();
        var parent = _scene.Create("parent");
        var other = Collider("plain", parent.Transform);
        _scene.Create("child", other.Transform);

        single.Enter(other);
        single.Exit(other);

        Assert.Empty(single.Notices);
        Assert.Null(single.Interact);
    }

    /// <summary>
    /// Each expected name is the object whose partner must win; with partners on all three the
    /// collider's own object is chosen, and the child's counts only when the other two have none.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "own")]
    [InlineData(false, true, true, "parent")]
    [InlineData(false, false, true, "child")]
    [InlineData(true, false, true, "own")]
    public void The_default_search_prefers_the_own_object_then_a_parent_then_a_child(bool onOwn, bool onParent, bool onChild, string expected)
    {
        var single = Single();
        var parent = _scene.Create("parent");
        var other = Collider("own", parent.Transform);
        var child = _scene.Create("child", other.Transform);
        if (onOwn) other.SceneObject.AddComponent<Partner>();
        if (onParent) parent.AddComponent<Partner>();
        if (onChild) child.AddComponent<Partner>();

        single.Enter(other);

        Assert.Equal(["enter " + expected], single.Notices);
    }

    /// <summary>
    /// A layer passes when its bit is set in the mask, so an empty mask accepts nothing. Layer 31
    /// is the sign bit: 1 &lt;&lt; 31 equals int.MinValue, and a test for a result above zero would
    /// wrongly refuse it.
    /// </summary>
    [Theory]
    [InlineData(3, 1 << 3, true)]
    [InlineData(3, 1 << 4, false)]
    [InlineData(0, 0, false)]
    [InlineData(31, int.MinValue, true)]
    public void The_layer_test_reads_the_colliders_own_object_not_the_partners(int colliderLayer, int mask, bool accepted)
    {
        var single = Single(mask);
        var parent = _scene.Create("hero");
        // In the second case the partner is on layer 4, which the mask allows, while the collider
        // is on 3; reading the partner's layer would accept it.
        parent.Layer = colliderLayer == 3 ? 4 : 3; // the partner's object never matches the collider's layer
        parent.AddComponent<Partner>();
        var other = Collider("body", parent.Transform);
        other.SceneObject.Layer = colliderLayer;

        single.Enter(other);

        Assert.Equal(accepted, single.Interact != null);
    }

    /// <summary>
    /// In "+A +B -A -B" B replaces A without an exit notice for A, the exit of A is ignored because
    /// A is no longer held, and only B's exit is told. Entering twice is told twice.
    /// </summary>
    [Theory]
    [InlineData("+A +B -A -B", "enter A, enter B, exit B")]
    [InlineData("+A +B -B -A", "enter A, enter B, exit B")]
    [InlineData("+A +A -A", "enter A, enter A, exit A")]
    [InlineData("-A +A -B", "enter A")]
    public void A_single_interactable_holds_the_last_accepted_partner(string reports, string expected)
    {
        var single = Single();
        var colliders = new Dictionary<string, Collider> { ["A"] = PartnerCollider("A"), ["B"] = PartnerCollider("B") };

        foreach (var report in reports.Split(' '))
        {
            // The sign says entry or exit and the rest of the report names the collider.
            var other = colliders[report[1..]];
            if (report[0] == '+') single.Enter(other); else single.Exit(other);
        }

        Assert.Equal(expected, string.Join(", ", single.Notices));
    }

    [Fact]
    public void Refusing_the_exit_keeps_the_partner_held_after_it_left()
    {
        var single = Single();
        var a = PartnerCollider("A");
        single.Enter(a);
        // Refused only after the entry, so the partner is already held when the exit is reported.
        single.acceptExit = false;

        single.Exit(a);

        Assert.Same(a.SceneObject.GetComponent<Partner>(), single.Interact);
        Assert.Equal(["enter A"], single.Notices);
    }

    [Fact]
    public void A_partner_refused_at_entry_still_reaches_the_exit_bookkeeping_which_drops_it()
    {
        var single = Single();
        // Set before the entry, so the partner is never announced, and its exit must stay silent
        // too.
        single.acceptAfter = false;
        var a = PartnerCollider("A");

        single.Enter(a);
        single.Exit(a);

        Assert.Empty(single.Notices);
        Assert.Null(single.Interact);
    }

    [Fact]
    public void A_destroyed_partner_counts_as_none()
    {
        var single = Single();
        var a = PartnerCollider("A");
        // The partner is gone at once, without a step, while its collider stays alive and can
        // still report.
        _scene.World.DestroyImmediate(a.SceneObject.GetComponent<Partner>()!);

        single.Enter(a);

        Assert.Empty(single.Notices);
    }

    [Fact]
    public void An_actor_with_two_colliders_is_listed_once_and_leaves_with_its_first_collider()
    {
        var multiple = Multiple();
        var actor = _scene.Create("A");
        actor.AddComponent<Partner>();
        var first = Collider("A1", actor.Transform);
        var second = Collider("A2", actor.Transform);

        multiple.Enter(first);
        multiple.Enter(second);
        multiple.Exit(first);
        var afterFirstExit = multiple.Interacts.Count;
        multiple.Exit(second);

        // The number in brackets is the length of the list at that moment: 0 before the actor is
        // added, 1 once it is in, 0 after it left. The second collider adds no notice on entry or
        // exit.
        Assert.Equal(["before A (0)", "enter A (1)", "exit A (0)"], multiple.Notices);
        Assert.Equal(0, afterFirstExit);
    }

    [Fact]
    public void A_multiple_interactable_lists_partners_in_order_of_acceptance()
    {
        var multiple = Multiple();
        var a = PartnerCollider("A");
        var b = PartnerCollider("B");
        var c = PartnerCollider("C");

        // Entered out of alphabetical order, so a sorted list would fail; removing A must leave
        // the other two in place.
        multiple.Enter(b);
        multiple.Enter(a);
        multiple.Enter(c);
        multiple.Exit(a);

        Assert.Equal(["B", "C"], multiple.Interacts.Select(p => p.Name));
    }

    [Fact]
    public void Clearing_the_list_sends_no_notices_and_a_cleared_actors_exit_is_ignored()
    {
        var multiple = Multiple();
        var a = PartnerCollider("A");
        multiple.Enter(a);
        // Drops the entry's notices, so the empty check below covers only the clearing and the
        // late exit.
        multiple.Notices.Clear();

        multiple.ClearInteracts();
        multiple.Exit(a);

        Assert.Empty(multiple.Interacts);
        Assert.Empty(multiple.Notices);
    }

    private RecordingSingle Single(int mask = AllLayers)
    {
        var single = _scene.Add<RecordingSingle>("station");
        single.hitObjectLayerMask = mask;
        return single;
    }

    private RecordingMultiple Multiple()
    {
        var multiple = _scene.Add<RecordingMultiple>("station");
        multiple.hitObjectLayerMask = AllLayers;
        return multiple;
    }

    private Collider PartnerCollider(string name)
    {
        var other = Collider(name);
        other.SceneObject.AddComponent<Partner>();
        return other;
    }

    /// <summary>
    /// Makes a new object with a trigger collider; without a parent it stands at the root, so it
    /// has no parent on which a partner could be found.
    /// </summary>
    private Collider Collider(string name, Transform? parent = null)
    {
        var collider = _scene.Add<ReportCollider>(name, parent);
        collider.isTrigger = true;
        return collider;
    }
}
