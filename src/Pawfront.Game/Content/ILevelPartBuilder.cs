using System.Text.Json;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>
/// One area's share of a level: it reads its own section of the level file (<c>parts.&lt;Section&gt;</c>)
/// when the data is loaded at start, and builds its objects into the level scene. Derive from
/// <see cref="LevelPartBuilder{TData}"/> and add the builder to <see cref="LevelParts.All"/>.
/// </summary>
public interface ILevelPartBuilder
{
    /// <summary>The name of the section under <c>parts</c> in the level file.</summary>
    string Section { get; }

    /// <summary>When true a level file without the section is refused at start.</summary>
    bool Required { get; }

    /// <summary>The record the section holds (its schema is made from it).</summary>
    Type DataType { get; }

    /// <summary>Reads and checks the section, adding each fault (named under <paramref name="field"/>) to <paramref name="faults"/>; none when it cannot be read at all.</summary>
    object? ReadSection(JsonElement section, string file, string field, List<DataLoadException> faults);

    /// <summary>Builds the part's objects; <paramref name="data"/> is what <see cref="ReadSection"/> returned.</summary>
    void Build(LevelBuildContext context, object data);
}
