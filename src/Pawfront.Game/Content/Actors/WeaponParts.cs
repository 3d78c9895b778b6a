/*
 * Builds the "Weapons" node of an actor's model and fills it with four weapon objects, two melee
 * and two ranged, each left inactive below one PlayerWeaponManager. Build takes the damage of each
 * kind from WeaponStats and passes it to Melee or Ranged, which add the component, its settings
 * and the visible shapes. Shapes are placed relative to PawPoint, while the melee hit volume is
 * placed from the actor's reach instead. The manager is returned to the caller.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Content.Actors;

/// <summary>The weapons of a model, under one picker: melee hands and claws, rifles and the gun machine's Ak47.</summary>
internal static class WeaponParts
{
    /// <summary>Where the right paw rests, in model space: weapons are drawn there.</summary>
    private static readonly Vector3 PawPoint = new(0.34f, 0.55f, 0.12f);

    public static PlayerWeaponManager Build(Transform model, WeaponStats stats, float reach)
    {
        var holder = Parts.Node(model, "Weapons");
        var manager = holder.AddComponent<PlayerWeaponManager>();
        Melee(holder.Transform, PlayerWeaponTypes.Hand, stats.hand, AnimState.Fight1, reach);
        Melee(holder.Transform, PlayerWeaponTypes.Claw, stats.claw, AnimState.Fight2, reach);
        Ranged(holder.Transform, PlayerWeaponTypes.Rifle, stats.rifle, 0.55f);
        Ranged(holder.Transform, PlayerWeaponTypes.Ak47, stats.ak47, 0.75f);
        return manager;
    }

    private static void Melee(Transform holder, PlayerWeaponTypes type, float damage, AnimState anim, float reach)
    {
        var weaponObject = Parts.Node(holder, type.ToString());
        // Switched off before the weapon component goes on, so type, damage and animation are
        // filled in while the object is inactive.
        weaponObject.SetActive(false);
        var weapon = weaponObject.AddComponent<MeleeWeapon>();
        weapon.playerWeaponType = type;
        weapon.weaponDamage = damage;
        weapon.animState = anim;
        if (type == PlayerWeaponTypes.Claw)
        {
            var metal = ActorPalette.Solid("Claw", ActorPalette.Metal);
            // Running from -1 to 1 centres the claws on the paw: x is 0.29, 0.34 and 0.39, and the
            // names are Claw0 to Claw2.
            for (var i = -1; i <= 1; i++)
            {
                Parts.Shape(weaponObject.Transform, "Claw" + (i + 1), PrimitiveKind.Cone, PawPoint + new Vector3(i * 0.05f, 0f, 0.1f), new Vector3(0.04f, 0.14f, 0.04f), metal, new Vector3(80f, 0f, 0f));
            }
        }
        else
        {
            Parts.Shape(weaponObject.Transform, "Fist", PrimitiveKind.Sphere, PawPoint, new Vector3(0.16f, 0.16f, 0.16f), ActorPalette.Solid("Glove", new Color(0.9f, 0.9f, 0.92f)));
        }

        // The hit volume sits in front of the body and reaches as far as the melee fight volume.
        var hit = Parts.Node(weaponObject.Transform, "HitVolume", new Vector3(0f, 0.6f, reach * 0.5f));
        // The centre lies at half the reach and the radius is half the reach plus 0.1, so a reach
        // of 1.2 covers z from -0.1 to 1.3. Change both together, or the volume drifts off the
        // body.
        Parts.Sphere(hit, reach * 0.5f + 0.1f, ActorLayers.Ammo);
        hit.AddComponent<MeleeAmmo>().hitObjectLayerMask = ActorLayers.BodyMask;
    }

    private static void Ranged(Transform holder, PlayerWeaponTypes type, float damage, float length)
    {
        var weaponObject = Parts.Node(holder, type.ToString());
        weaponObject.SetActive(false);
        var weapon = weaponObject.AddComponent<RangeWeapon>();
        weapon.playerWeaponType = type;
        weapon.weaponDamage = damage;
        weapon.animState = AnimState.Fight1;
        var wood = ActorPalette.Solid("Stock", ActorPalette.Wood);
        var metal = ActorPalette.Solid("Barrel", ActorPalette.Metal);
        Parts.Shape(weaponObject.Transform, "Stock", PrimitiveKind.Cube, PawPoint + new Vector3(0f, 0f, 0.05f), new Vector3(0.08f, 0.1f, 0.25f), wood);
        // The cylinder is scaled by half its length and laid along z, so it runs from the paw to
        // length: centre 0.275 and end 0.55 for the rifle.
        Parts.Shape(weaponObject.Transform, "Barrel", PrimitiveKind.Cylinder, PawPoint + new Vector3(0f, 0.03f, length * 0.5f), new Vector3(0.05f, length * 0.5f, 0.05f), metal, new Vector3(90f, 0f, 0f));
        if (type == PlayerWeaponTypes.Ak47)
        {
            Parts.Shape(weaponObject.Transform, "Magazine", PrimitiveKind.Cube, PawPoint + new Vector3(0f, -0.1f, 0.15f), new Vector3(0.05f, 0.16f, 0.07f), metal, new Vector3(-15f, 0f, 0f));
        }

        // Uses the barrel's height and lies 0.05 past its end, at z 0.12 + 0.55 + 0.05 = 0.72 for
        // the rifle, so it must move with the barrel.
        weapon.throwPoint = Parts.Node(weaponObject.Transform, "ThrowPoint", PawPoint + new Vector3(0f, 0.03f, length + 0.05f)).Transform;
    }
}
