/*
 * Holds the two pool lists read from the pools file and checks what can be judged from that file
 * alone. GameData.Check reads it with the other assets and, only if that added no fault, looks up
 * each template name in TemplateCatalog. That later pass walks entries and template arrays without
 * null tests, so it relies on the checks made here.
 */
using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>
/// The pools to build at start, naming their templates; the content code turns the names into
/// template objects (<see cref="SimplePoolMember"/>, <see cref="TypedPoolMember"/>).
/// </summary>
public sealed class PoolsConfig : IDataChecked
{
    public const string FileName = "pools.json";

    /// <summary>More copies than this made at start would be a typing mistake, and would stall the start.</summary>
    public const int MaxSpawnCount = 1000;

    [JsonRequired]
    public SimplePoolEntry[] simplePoolMembers = [];

    [JsonRequired]
    public TypedPoolEntry[] typedPoolMembers = [];

    public void Check(DataCheck check)
    {
        // JsonRequired by itself asks only for the key, not for a non-null value, so both arrays
        // are tested before the loops read their Length.
        check.Present(simplePoolMembers, nameof(simplePoolMembers));
        check.Present(typedPoolMembers, nameof(typedPoolMembers));
        for (var i = 0; i < simplePoolMembers.Length; i++)
        {
            var item = check.Item(nameof(simplePoolMembers), i);
            item.Present(simplePoolMembers[i], "(entry)");
            item.NotEmpty(simplePoolMembers[i].template, nameof(SimplePoolEntry.template));
            item.That(simplePoolMembers[i].spawnCountOnStart >= 0, nameof(SimplePoolEntry.spawnCountOnStart), "must be 0 or more");
            item.That(simplePoolMembers[i].spawnCountOnStart <= MaxSpawnCount, nameof(SimplePoolEntry.spawnCountOnStart), $"must be {MaxSpawnCount} or less, was {simplePoolMembers[i].spawnCountOnStart}");
        }

        // Add returns false for a name already in the set, which faults the later entry; the
        // comparison is ordinal, so names differing only in case count as different.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < typedPoolMembers.Length; i++)
        {
            var item = check.Item(nameof(typedPoolMembers), i);
            var entry = typedPoolMembers[i];
            item.Present(entry, "(entry)");
            item.NotEmpty(entry.name, nameof(TypedPoolEntry.name));
            item.That(names.Add(entry.name), nameof(TypedPoolEntry.name), $"'{entry.name}' is used twice");
            item.That(entry.spawnCount >= 0, nameof(TypedPoolEntry.spawnCount), "must be 0 or more");
            // The limit applies to the count per template, not the total: 1000 with three
            // templates passes and asks for 3000 copies.
            item.That(entry.spawnCount <= MaxSpawnCount, nameof(TypedPoolEntry.spawnCount), $"must be {MaxSpawnCount} or less, was {entry.spawnCount}");
            item.NotEmpty(entry.templates, nameof(TypedPoolEntry.templates));
            for (var t = 0; t < entry.templates.Length; t++)
            {
                item.NotEmpty(entry.templates[t], $"{nameof(TypedPoolEntry.templates)}[{t}]");
            }
        }
    }
}
