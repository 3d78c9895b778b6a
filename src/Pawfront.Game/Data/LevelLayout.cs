using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Pawfront.Game.Content;

namespace Pawfront.Game.Data;

/// <summary>The layout of one level scene, read from its own file under <c>levels/</c>.</summary>
public sealed class LevelLayout : IDataChecked
{
    public const string Folder = "levels";

    /// <summary>The ground's sides may not pass this many units: a larger field is a typing mistake.</summary>
    public const float MaxGroundSide = 400f;

    /// <summary>Things stand on the ground: no higher than this above it, never below it.</summary>
    public const float MaxHeight = 5f;

    /// <summary>The camera stays within this distance of the ground's middle on each axis.</summary>
    public const float MaxCameraReach = 1000f;

    /// <summary>The scene name; must match the file name and the scene list.</summary>
    [JsonRequired]
    public string name = "";

    /// <summary>Side of the ground along x, centred on 0.</summary>
    [JsonRequired]
    public float groundWidth = 30f;

    /// <summary>Side of the ground along z, centred on 0; the allies start at -z, the flag stands toward +z.</summary>
    [JsonRequired]
    public float groundLength = 60f;

    [JsonRequired]
    public CameraLayout camera = new();

    /// <summary>Where the hero comes back after falling.</summary>
    [JsonRequired]
    public Vector3 reAlivePoint;

    /// <summary>Where the first money lies (the first tutorial step points here).</summary>
    [JsonRequired]
    public Vector3 starterMoney;

    /// <summary>Where the first barrack stands (the barrack tutorial step points here).</summary>
    [JsonRequired]
    public Vector3 firstBarrack;

    /// <summary>Where the enemy flag stands.</summary>
    [JsonRequired]
    public Vector3 flagPoint;

    /// <summary>
    /// The sections read by the level parts, by section name (such as <c>stacks</c>); each part
    /// reads and checks only its own section.
    /// </summary>
    [JsonRequired]
    public Dictionary<string, JsonElement> parts = new(StringComparer.Ordinal);

    [JsonIgnore]
    private readonly Dictionary<string, object> _partData = new(StringComparer.Ordinal);

    /// <summary>The checked record of section <paramref name="section"/>, or none when the level has no such section.</summary>
    public T? Part<T>(string section) where T : class => _partData.TryGetValue(section, out var data) ? (T)data : null;

    public static string PathOf(string sceneName) => Folder + "/" + sceneName + ".json";

    public void Check(DataCheck check)
    {
        check.NotEmpty(name, nameof(name));
        var ground = check.PositiveAtMost(groundWidth, MaxGroundSide, nameof(groundWidth))
            & check.PositiveAtMost(groundLength, MaxGroundSide, nameof(groundLength));
        check.Present(camera, nameof(camera));
        var cameraCheck = check.Nested(nameof(camera));
        foreach (var (field, point) in new[] { (nameof(CameraLayout.position), camera.position), (nameof(CameraLayout.lookAt), camera.lookAt) })
        {
            cameraCheck.That(Vector3.Abs(point) is { X: <= MaxCameraReach, Y: <= MaxCameraReach, Z: <= MaxCameraReach }, field, $"must lie within {MaxCameraReach} units of the ground's middle");
        }

        cameraCheck.That(Vector3.DistanceSquared(camera.position, camera.lookAt) > 1e-6f, nameof(CameraLayout.lookAt), "must differ from the camera position");
        cameraCheck.That(camera.fieldOfView is > 1f and < 179f, nameof(CameraLayout.fieldOfView), "must lie between 1 and 179 degrees");
        if (!ground)
        {
            return;
        }

        foreach (var (field, point) in new[] { (nameof(reAlivePoint), reAlivePoint), (nameof(starterMoney), starterMoney), (nameof(firstBarrack), firstBarrack), (nameof(flagPoint), flagPoint) })
        {
            CheckOnGround(check, point, field);
        }
    }

    /// <summary>True when both sides of the ground are usable sizes.</summary>
    [JsonIgnore]
    public bool HasGround => groundWidth is > 0f and <= MaxGroundSide && groundLength is > 0f and <= MaxGroundSide;

    /// <summary>True when <paramref name="point"/> lies on the ground: within its sides, and from 0 to <see cref="MaxHeight"/> above it.</summary>
    public bool OnGround(Vector3 point) =>
        MathF.Abs(point.X) <= groundWidth / 2f && MathF.Abs(point.Z) <= groundLength / 2f && point.Y is >= 0f and <= MaxHeight;

    /// <summary>Adds a fault at <paramref name="field"/> when <paramref name="point"/> is off the ground.</summary>
    public bool CheckOnGround(DataCheck check, Vector3 point, string field) =>
        check.That(OnGround(point), field,
            string.Create(CultureInfo.InvariantCulture, $"lies outside the ground at [{point.X}, {point.Y}, {point.Z}]: the ground spans x -{groundWidth / 2f} to {groundWidth / 2f}, z -{groundLength / 2f} to {groundLength / 2f}, y 0 to {MaxHeight}"));

    /// <summary>Reads every section through its part; the first fault is thrown.</summary>
    internal void ReadParts(string file, IReadOnlyList<ILevelPartBuilder> builders)
    {
        var faults = new List<DataLoadException>();
        ReadParts(file, builders, faults);
        if (faults.Count > 0)
        {
            throw faults[0];
        }
    }

    /// <summary>
    /// Reads every section through its part, adding each fault to <paramref name="faults"/>; an
    /// unknown section or a missing required one is a fault. A section with faults is left out.
    /// </summary>
    internal void ReadParts(string file, IReadOnlyList<ILevelPartBuilder> builders, List<DataLoadException> faults)
    {
        _partData.Clear();
        foreach (var (section, element) in parts)
        {
            var field = nameof(parts) + "." + section;
            var builder = builders.FirstOrDefault(b => b.Section == section);
            if (builder == null)
            {
                faults.Add(new DataLoadException(file, field, "no level part reads this section"));
            }
            else if (builder.ReadSection(element, file, field, faults) is { } data)
            {
                _partData[section] = data;
            }
        }

        foreach (var builder in builders)
        {
            if (builder.Required && !parts.ContainsKey(builder.Section))
            {
                faults.Add(new DataLoadException(file, nameof(parts) + "." + builder.Section, "is missing"));
            }
        }
    }
}
