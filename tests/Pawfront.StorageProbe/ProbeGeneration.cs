using Pawfront.Engine.Storage;

namespace Pawfront.StorageProbe;

/// <summary>
/// One generation of values: every key holds something derived from the generation number, so a
/// file mixing two generations (or holding part of one) is caught. Even generations add extra keys
/// and longer strings, odd ones delete them, so the file's size and key set change every time.
/// </summary>
public static class ProbeGeneration
{
    public const string GenerationKey = "generation";

    public const int KeysPerType = 40;

    public static void Write(DataStores stores, int generation)
    {
        var even = generation % 2 == 0;
        var settings = stores.Settings;
        var save = stores.Save;
        settings.SetInt(GenerationKey, generation);
        save.Save(GenerationKey, generation);
        for (var n = 0; n < KeysPerType; n++)
        {
            settings.SetInt($"int{n}", generation);
            settings.SetFloat($"float{n}", generation * 0.5f);
            settings.SetString($"text{n}", Text(generation, n));

            save.Save($"int{n}", generation);
            save.Save($"float{n}", generation * 0.5f);
            save.Save($"flag{n}", even);
            save.Save($"text{n}", Text(generation, n));
            save.Save($"day{n}", Day(generation));
            save.Save($"list{n}", List(generation));
            if (even)
            {
                settings.SetInt($"extra{n}", generation);
                save.Save($"extra{n}", generation);
            }
            else
            {
                settings.DeleteKey($"extra{n}");
                save.Delete($"extra{n}");
            }
        }
    }

    /// <summary>The one generation the settings store holds, or a description of what is wrong with it.</summary>
    public static (int Generation, string? Fault) Check(SettingsStore settings)
    {
        var g = settings.GetInt(GenerationKey, -1);
        if (g < 1)
        {
            return (g, "no generation in the settings");
        }

        for (var n = 0; n < KeysPerType; n++)
        {
            if (settings.GetInt($"int{n}", -1) != g ||
                settings.GetFloat($"float{n}", -1f) != g * 0.5f ||
                settings.GetString($"text{n}", "") != Text(g, n) ||
                settings.HasKey($"extra{n}") != (g % 2 == 0) ||
                (g % 2 == 0 && settings.GetInt($"extra{n}", -1) != g))
            {
                return (g, $"settings key {n} does not belong to generation {g}");
            }
        }

        return (g, null);
    }

    /// <summary>The one generation the save file holds, or a description of what is wrong with it.</summary>
    public static (int Generation, string? Fault) Check(SaveFile save)
    {
        var g = save.Load(GenerationKey, -1);
        if (g < 1)
        {
            return (g, "no generation in the save file");
        }

        var even = g % 2 == 0;
        var list = List(g);
        for (var n = 0; n < KeysPerType; n++)
        {
            if (save.Load($"int{n}", -1) != g ||
                save.Load($"float{n}", -1f) != g * 0.5f ||
                save.Load($"flag{n}", !even) != even ||
                save.Load($"text{n}", "") != Text(g, n) ||
                save.Load($"day{n}", (DayOfWeek)(-1)) != Day(g) ||
                !save.Load($"list{n}", new List<int>()).SequenceEqual(list) ||
                save.Exists($"extra{n}") != even ||
                (even && save.Load($"extra{n}", -1) != g))
            {
                return (g, $"save key {n} does not belong to generation {g}");
            }
        }

        return (g, null);
    }

    private static string Text(int generation, int n) =>
        generation % 2 == 0 ? $"{generation}:{n}:{new string('x', 40)}" : $"{generation}:{n}";

    private static DayOfWeek Day(int generation) => (DayOfWeek)(generation % 7);

    private static List<int> List(int generation) => Enumerable.Repeat(generation, 3 + (generation % 5)).ToList();
}
