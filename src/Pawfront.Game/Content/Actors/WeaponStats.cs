namespace Pawfront.Game.Content.Actors;

/// <summary>Damage per hit of each weapon kind for one kind of actor.</summary>
public sealed class WeaponStats
{
    public float hand = 12f;
    public float claw = 18f;
    public float rifle = 14f;
    public float ak47 = 20f;
}
