/*
 * Builds the template of a rifle or AK-47 shot: a trigger sphere with its ammo settings on the
 * root, a slug to see in flight and an impact puff below it. One weapon type picks name, speed and
 * colour together.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Actors;

namespace Pawfront.Game.Content.Actors;

/// <summary>The pooled projectiles of the ranged weapons: a small glowing slug with an impact puff.</summary>
public static class ProjectileTemplate
{
    public const string RifleName = "Projectile.Rifle";
    public const string Ak47Name = "Projectile.Ak47";

    public static SceneObject Build(World world, PlayerWeaponTypes type)
    {
        // Any type other than Ak47 gets the rifle's name, and likewise its speed and colour below.
        var root = SceneObject.CreateTemplate(world, type == PlayerWeaponTypes.Ak47 ? Ak47Name : RifleName);
        Parts.Sphere(root, 0.15f, ActorLayers.Ammo);
        var ammo = root.AddComponent<RangeAmmo>();
        ammo.playerWeaponType = type;
        ammo.hitObjectLayerMask = ActorLayers.BodyMask;
        ammo.throwSpeed = type == PlayerWeaponTypes.Ak47 ? 22f : 18f;
        // 5 + 5 = 10, twice the distance ranged soldiers shoot from.
        ammo.ammoThrowRange = SoldierReach.Ranged + 5f;
        ammo.explosionDuration = 0.4f;
        var color = type == PlayerWeaponTypes.Ak47 ? new Color(1f, 0.55f, 0.2f) : ActorPalette.Gold;
        // Turned 90 degrees about X so the capsule's long axis lies along Z.
        var slug = Parts.Shape(root.Transform, "Slug", PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.1f, 0.12f, 0.1f), ActorPalette.Solid("Slug", color), new Vector3(90f, 0f, 0f));
        slug.castShadows = false;

        var puff = Parts.Node(root.Transform, "Impact");
        var particles = puff.AddComponent<ParticleSystem>();
        particles.playOnAwake = false;
        particles.looping = false;
        particles.burst = 12;
        particles.rate = 0f;
        // Shorter than the 0.4 explosionDuration, so the puff has faded before that time is up.
        particles.lifetime = 0.3f;
        particles.speed = 2.5f;
        particles.size = 0.12f;
        particles.startColor = color;
        particles.endColor = color.WithAlpha(0f);
        ammo.explosionEffect = puff.Transform;
        return root;
    }
}
