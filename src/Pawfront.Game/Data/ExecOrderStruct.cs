using Pawfront.Game.Core;

namespace Pawfront.Game.Data;

/// <summary>One category of the initialisation order: component class names (short names) in order.</summary>
public sealed class ExecOrderStruct
{
    public ExecOrderType execOrderType;

    public List<string> componentInitOrderList = new();
}
