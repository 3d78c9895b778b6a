using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Data;

/// <summary>The initialisation order of marked components, one list per category.</summary>
public sealed class ExecOrder : IDataChecked
{
    public const string FileName = "execOrder.json";

    [JsonRequired]
    public ExecOrderStruct[] execOrders = [];

    /// <summary>The order list of the first element of <paramref name="execOrderType"/>, or none.</summary>
    public List<string>? GetExecList(ExecOrderType execOrderType)
    {
        foreach (var element in execOrders)
        {
            if (element.execOrderType == execOrderType)
            {
                return element.componentInitOrderList;
            }
        }

        return null;
    }

    /// <summary>
    /// False only for the class that introduces the category's interface into its hierarchy;
    /// true when <paramref name="myClass"/> does not implement it or its base class does too.
    /// </summary>
    public static bool CheckCanContinueWithInterfaceRule(Type myClass, ExecOrderType execOrderType)
    {
        var name = execOrderType.ToString();
        if (!Implements(myClass, name))
        {
            return true;
        }

        return myClass.BaseType != null && Implements(myClass.BaseType, name);
    }

    public void Check(DataCheck check)
    {
        check.Present(execOrders, nameof(execOrders));
        for (var i = 0; i < execOrders.Length; i++)
        {
            var item = check.Item(nameof(execOrders), i);
            item.Present(execOrders[i], "(entry)");
            var names = execOrders[i].componentInitOrderList;
            item.Present(names, nameof(ExecOrderStruct.componentInitOrderList));
            for (var n = 0; n < names.Count; n++)
            {
                item.NotEmpty(names[n], $"{nameof(ExecOrderStruct.componentInitOrderList)}[{n}]");
            }
        }
    }

    private static bool Implements(Type type, string interfaceName)
    {
        foreach (var implemented in type.GetInterfaces())
        {
            if (implemented.Name == interfaceName)
            {
                return true;
            }
        }

        return false;
    }
}
