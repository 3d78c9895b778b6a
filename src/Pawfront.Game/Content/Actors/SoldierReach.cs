namespace Pawfront.Game.Content.Actors;

/// <summary>The radii of the soldiers' fight volumes.</summary>
public static class SoldierReach
{
    /// <summary>Soldiers stand and fight a hostile this near.</summary>
    public const float Melee = 1.6f;

    /// <summary>Ranged soldiers stand and shoot from this far.</summary>
    public const float Ranged = 5f;

    /// <summary>
    /// Soldiers run at a hostile soldier that comes this near. Kept under 6 so the volume stays
    /// within the broadphase's cells (wider volumes are tested against every collider).
    /// </summary>
    public const float FightArea = 5.9f;
}
