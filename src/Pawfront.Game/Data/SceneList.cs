using System.Text.Json.Serialization;

namespace Pawfront.Game.Data;

/// <summary>The level scenes in play order; level L plays scene (L - 1) modulo their number.</summary>
public sealed class SceneList : IDataChecked
{
    public const string FileName = "scenes.json";

    [JsonRequired]
    public string[] allScenes = [];

    public void Check(DataCheck check)
    {
        check.NotEmpty(allScenes, nameof(allScenes));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < allScenes.Length; i++)
        {
            var field = $"{nameof(allScenes)}[{i}]";
            if (!check.NotEmpty(allScenes[i], field))
            {
                continue;
            }

            check.That(allScenes[i] != Core.GlobalConsts.MainSceneName, field, "the start scene cannot be a level");
            check.That(seen.Add(allScenes[i]), field, $"'{allScenes[i]}' is listed twice");

            // The name is also the level file's name: plain names only, never a path.
            check.That(allScenes[i].All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'), field, "may hold only letters, digits, '_' and '-'");
        }
    }
}
