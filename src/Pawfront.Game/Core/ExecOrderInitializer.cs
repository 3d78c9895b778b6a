using Pawfront.Engine.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Core;

/// <summary>
/// Runs the initialisation of an owner's marked components in the order its data asset gives:
/// each entry initialises the first registered component whose class (or a base class) has the
/// entry's name; whatever no entry took runs afterwards in registration order.
/// </summary>
public sealed class ExecOrderInitializer<T> where T : class, IExecOrder
{
    private readonly List<T> _iExecOrderList = new();
    private readonly Component _owner;

    public ExecOrderInitializer(Component owner) => _owner = owner;

    public Component Owner => _owner;

    /// <summary>Registers a component; none (a failed cast) is ignored.</summary>
    public void AddedExecOrder(T? iExec)
    {
        if (iExec != null)
        {
            _iExecOrderList.Add(iExec);
        }
    }

    /// <summary>Initialises every registered component exactly once, configured ones first.</summary>
    public void RunExecInitOrders()
    {
        var remaining = new List<T>(_iExecOrderList);
        foreach (var entry in OrderList())
        {
            foreach (var candidate in _iExecOrderList)
            {
                // A component an earlier entry already initialised is passed over, so no
                // component is initialised twice when two entries name the same class.
                if (remaining.Contains(candidate) && Matches(candidate, entry))
                {
                    remaining.Remove(candidate);
                    candidate.ExecOrderInit();
                    break;
                }
            }
        }

        foreach (var component in remaining)
        {
            component.ExecOrderInit();
        }
    }

    private static IReadOnlyList<string> OrderList()
    {
        // Without a container or a category entry the order is empty: everything runs in registration order.
        if (!Enum.TryParse<ExecOrderType>(typeof(T).Name, out var category) || !DataContainer.HasInstance)
        {
            return [];
        }

        return DataContainer.Instance.execOrder?.GetExecList(category) ?? (IReadOnlyList<string>)[];
    }

    private static bool Matches(T component, string entry)
    {
        var type = component.GetType();
        return type.ShortName() == entry || type.CheckIsParentWithName(entry);
    }
}
