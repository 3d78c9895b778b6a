using System.Text.Json;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content;

/// <summary>
/// Base of a level part whose section is a <typeparamref name="TData"/> record read with the
/// strict data rules (unknown fields refused) and checked by the record itself when it
/// implements <see cref="IDataChecked"/>. Only levels that hold the section get the part,
/// unless <see cref="Required"/> makes the section compulsory.
/// </summary>
public abstract class LevelPartBuilder<TData> : ILevelPartBuilder where TData : class
{
    public abstract string Section { get; }

    public virtual bool Required => false;

    public Type DataType => typeof(TData);

    public object? ReadSection(JsonElement section, string file, string field, List<DataLoadException> faults) =>
        DataJson.ParseSection<TData>(section, file, field, faults);

    public void Build(LevelBuildContext context, object data) => Build(context, (TData)data);

    /// <summary>Builds the part's objects from its checked section.</summary>
    protected abstract void Build(LevelBuildContext context, TData data);
}
