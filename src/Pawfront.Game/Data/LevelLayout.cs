using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pawfront.Game.Content;

namespace Pawfront.Game.Data;

/// <summary>The layout of one level scene, read from its own file under <c>levels/</c>.</summary>
public sealed class LevelLayout : IDataChecked
{
    public const string Folder = "levels";

    /// <summary>The scene name; must match the file name and the scene list.</summary>
    public string name = "";

    public float groundWidth = 30f;

    public float groundLength = 60f;

    public CameraLayout camera = new();

    /// <summary>Where the hero comes back after falling.</summary>
    public Vector3 reAlivePoint;

    /// <summary>Where the first money lies (the first tutorial step points here).</summary>
    public Vector3 starterMoney;

    /// <summary>Where the first barrack stands (the barrack tutorial step points here).</summary>
    public Vector3 firstBarrack;

    /// <summary>Where the enemy flag stands.</summary>
    public Vector3 flagPoint;

    /// <summary>
    /// The sections read by the level parts, by section name (such as <c>stacks</c>); each part
    /// reads and checks only its own section.
    /// </summary>
    public Dictionary<string, JsonElement> parts = new(StringComparer.Ordinal);

    [JsonIgnore]
    private readonly Dictionary<string, object> _partData = new(StringComparer.Ordinal);

    /// <summary>The checked record of section <paramref name="section"/>, or none when the level has no such section.</summary>
    public T? Part<T>(string section) where T : class => _partData.TryGetValue(section, out var data) ? (T)data : null;

    public static string PathOf(string sceneName) => Folder + "/" + sceneName + ".json";

    public void Check(DataCheck check)
    {
        check.NotEmpty(name, nameof(name));
        check.Positive(groundWidth, nameof(groundWidth));
        check.Positive(groundLength, nameof(groundLength));
        check.Present(camera, nameof(camera));
        var cameraCheck = check.Nested(nameof(camera));
        cameraCheck.That(Vector3.DistanceSquared(camera.position, camera.lookAt) > 1e-6f, nameof(CameraLayout.lookAt), "must differ from the camera position");
        cameraCheck.That(camera.fieldOfView is > 1f and < 179f, nameof(CameraLayout.fieldOfView), "must lie between 1 and 179 degrees");
        var halfWidth = groundWidth / 2f;
        var halfLength = groundLength / 2f;
        foreach (var (field, point) in new[] { (nameof(reAlivePoint), reAlivePoint), (nameof(starterMoney), starterMoney), (nameof(firstBarrack), firstBarrack), (nameof(flagPoint), flagPoint) })
        {
            check.That(MathF.Abs(point.X) <= halfWidth && MathF.Abs(point.Z) <= halfLength, field, "lies outside the ground");
        }
    }

    /// <summary>Reads every section through its part; an unknown section or a missing required one is refused.</summary>
    internal void ReadParts(string file, IReadOnlyList<ILevelPartBuilder> builders)
    {
        _partData.Clear();
        foreach (var (section, element) in parts)
        {
            var builder = builders.FirstOrDefault(b => b.Section == section)
                ?? throw new DataLoadException(file, nameof(parts) + "." + section, "no level part reads this section");
            _partData[section] = builder.ReadSection(element, file, nameof(parts) + "." + section);
        }

        foreach (var builder in builders)
        {
            if (builder.Required && !parts.ContainsKey(builder.Section))
            {
                throw new DataLoadException(file, nameof(parts) + "." + builder.Section, "is missing");
            }
        }
    }
}
