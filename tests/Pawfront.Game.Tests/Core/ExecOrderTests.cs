/*
 * Pins down the order in which ExecOrderInitializer runs its registered components: first those
 * matched by the configured class names, in the order of that list, then the rest as they were
 * registered. The stub parts append their id to the shared list Ran when initialised, so a test
 * clears it first and compares it at the end. The configuration comes from the DataContainer in
 * the world.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Data;

namespace Pawfront.Game.Tests.Core;

public class ExecOrderTests
{
    /// <summary>
    /// Static, so it outlives a single test and must be cleared at the start of each one that runs
    /// parts. xUnit runs the tests of one class one after another, so they do not mix their
    /// entries.
    /// </summary>
    private static readonly List<string> Ran = new();

    /// <summary>
    /// Part itself implements the marker interface and the classes below only inherit it, a
    /// difference the interface rule test depends on.
    /// </summary>
    private class Part(string id) : IPlayerExecOrder
    {
        public void ExecOrderInit() => Ran.Add(id);
    }

    private sealed class P(string id) : Part(id);

    private sealed class Q(string id) : Part(id);

    /// <summary>
    /// Left open so that R can derive from it, which lets the rows test an entry naming a base
    /// class.
    /// </summary>
    private class S(string id) : Part(id);

    private sealed class R(string id) : S(id);

    private static Part Make(string entry)
    {
        // "A:P" is component A of class P.
        var (id, type) = (entry.Split(':')[0], entry.Split(':')[1]);
        return type switch
        {
            "P" => new P(id),
            "Q" => new Q(id),
            "R" => new R(id),
            "S" => new S(id),
            _ => throw new ArgumentOutOfRangeException(nameof(entry)),
        };
    }

    /// <summary>
    /// In the first row, S takes C because R derives from S, P takes A, and B is left over: C A B.
    /// An entry that matches nothing, such as Missing, is skipped, so Q Missing gives B, then A.
    /// </summary>
    [Theory]
    [InlineData("A:P B:Q C:R", "S P", "C A B")]
    [InlineData("A:P B:P", "P", "A B")]
    // A second entry naming the same class takes the next one: nothing is initialised twice.
    [InlineData("A:P B:P", "P P", "A B")]
    [InlineData("A:P B:Q", "Q Missing", "B A")]
    [InlineData("A:P B:Q", "", "A B")]
    [InlineData("A:R B:S", "Part", "A B")]
    [InlineData("A:S B:R", "R S", "B A")]
    [InlineData("", "P", "")]
    public void Configured_entries_run_first_then_the_rest_in_registration_order(string registered, string order, string expected)
    {
        using var test = new SceneTest();
        Ran.Clear();
        var container = test.Add<DataContainer>(nameof(DataContainer));
        container.execOrder = new ExecOrder
        {
            execOrders = [new ExecOrderStruct { execOrderType = ExecOrderType.IPlayerExecOrder, componentInitOrderList = Split(order).ToList() }],
        };
        var initializer = new ExecOrderInitializer<IPlayerExecOrder>(container);
        foreach (var entry in Split(registered))
        {
            initializer.AddedExecOrder(Make(entry));
        }

        // A null component must be ignored: it adds nothing to Ran and logs no error.
        initializer.AddedExecOrder(null);
        initializer.RunExecInitOrders();

        Assert.Equal(Split(expected), Ran);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void Without_a_container_or_a_category_everything_runs_in_registration_order()
    {
        using var test = new SceneTest();
        Ran.Clear();
        var owner = test.Add<GameStateHolder>("Owner");
        var initializer = new ExecOrderInitializer<IPlayerExecOrder>(owner);
        initializer.AddedExecOrder(new Q("B"));
        initializer.AddedExecOrder(new P("A"));
        initializer.RunExecInitOrders();

        // The container now exists but its order holds no category. The same initializer runs
        // again, and since a run keeps the registrations, B and A appear twice in the result.
        test.Add<DataContainer>(nameof(DataContainer)).execOrder = new ExecOrder();
        initializer.RunExecInitOrders();

        Assert.Equal(["B", "A", "B", "A"], Ran);
    }

    /// <summary>
    /// Only Part gives false, as it declares the interface itself. P and R inherit it from a base
    /// class, and string does not have it at all, so these may continue.
    /// </summary>
    [Theory]
    [InlineData(typeof(string), true)]
    [InlineData(typeof(Part), false)]
    [InlineData(typeof(P), true)]
    [InlineData(typeof(R), true)]
    public void Only_the_class_that_introduces_the_marker_is_stopped_by_the_interface_rule(Type type, bool canContinue) =>
        Assert.Equal(canContinue, ExecOrder.CheckCanContinueWithInterfaceRule(type, ExecOrderType.IPlayerExecOrder));

    [Fact]
    public void The_order_list_is_the_first_element_of_the_category()
    {
        var first = new List<string> { "X" };
        var asset = new ExecOrder
        {
            execOrders =
            [
                new ExecOrderStruct { execOrderType = ExecOrderType.IPlayerExecOrder, componentInitOrderList = first },
                new ExecOrderStruct { execOrderType = ExecOrderType.IPlayerExecOrder, componentInitOrderList = ["Y"] },
            ],
        };

        // The very list of the first matching element is returned, not a copy and not a merge with
        // the second; a missing category gives null, not an empty list.
        Assert.Same(first, asset.GetExecList(ExecOrderType.IPlayerExecOrder));
        Assert.Null(new ExecOrder().GetExecList(ExecOrderType.IPlayerExecOrder));
    }

    /// <summary>
    /// Dropping empty entries turns an empty text into an empty array. Otherwise it would yield one
    /// blank entry, and Make would fail on its missing class part.
    /// </summary>
    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private sealed class GameStateHolder : Pawfront.Engine.Core.Behaviour;
}
