using System.Text.Json.Serialization;
using Pawfront.Game.Core;

namespace Pawfront.Game.Data;

/// <summary>One category of the initialisation order: component class names (short names) in order.</summary>
public sealed class ExecOrderStruct
{
    [JsonRequired]
    public ExecOrderType execOrderType;

    [JsonRequired]
    public List<string> componentInitOrderList = new();
}
