using System.Numerics;
using System.Text.Json.Serialization;
using Pawfront.Game.Data;

namespace Pawfront.Game.Content.Actors;

/// <summary>The "actors" section of a level: where the hero starts.</summary>
public sealed class ActorsLevelData : IDataChecked
{
    [JsonRequired]
    public Vector3 hero;

    public void Check(DataCheck check) =>
        check.That(float.IsFinite(hero.X) && float.IsFinite(hero.Y) && float.IsFinite(hero.Z), nameof(hero), "must be a finite point");
}
