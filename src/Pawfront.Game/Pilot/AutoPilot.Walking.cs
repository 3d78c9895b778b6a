using System.Numerics;

namespace Pawfront.Game.Pilot;

// Walking: the stick is pushed toward the spot as the screen shows it (up the stick is up the
// screen), and a hero that makes no headway while pushed steps aside for a moment, turning the
// other way each time, so it slides round whatever blocks it.
public sealed partial class AutoPilot
{
    /// <summary>Seconds of pushing without getting anywhere before stepping aside.</summary>
    public const float StuckSeconds = 0.8f;

    /// <summary>How long a step aside lasts.</summary>
    public const float SidestepSeconds = 0.5f;

    private Vector3 _progressPosition;
    private double _progressTime;
    private double _sidestepUntil;
    private float _sidestepSide = 1f;

    /// <summary>Pushes the stick toward <paramref name="spot"/>; true (and the stick let go) once within <paramref name="radius"/>.</summary>
    private bool WalkTo(Vector3 spot, float radius)
    {
        var hero = _eyes.HeroPosition;
        var toSpot = new Vector2(spot.X - hero.X, spot.Z - hero.Z);
        if (toSpot.Length() <= radius)
        {
            _hands.Release();
            _progressTime = Now;
            return true;
        }

        var stick = StickFor(toSpot);
        if (Now < _sidestepUntil)
        {
            stick = new Vector2(-stick.Y, stick.X) * _sidestepSide + stick * 0.3f;
        }
        else if (Vector3.Distance(hero, _progressPosition) > 0.4f)
        {
            _progressPosition = hero;
            _progressTime = Now;
        }
        else if (Now - _progressTime > StuckSeconds)
        {
            _sidestepUntil = Now + SidestepSeconds;
            _sidestepSide = -_sidestepSide;
            _progressTime = Now + SidestepSeconds;
        }

        _hands.Steer(stick);
        return false;
    }

    /// <summary>Stands still where it is.</summary>
    private void StandStill()
    {
        _hands.Release();
        _progressPosition = _eyes.HeroPosition;
        _progressTime = Now;
    }

    // A ground direction as a stick: right on the stick is the screen's right, up is into the screen.
    private Vector2 StickFor(Vector2 ground)
    {
        var camera = _eyes.Camera;
        var right = new Vector2(1f, 0f);
        var forward = new Vector2(0f, 1f);
        if (camera != null)
        {
            // Forward plus up points into the screen on the ground, whether the camera looks
            // ahead or straight down.
            var r = camera.Transform.Right;
            var f = camera.Transform.Forward + Vector3.Transform(Vector3.UnitY, camera.Transform.Rotation);
            if (new Vector2(r.X, r.Z).LengthSquared() > 1e-6f && new Vector2(f.X, f.Z).LengthSquared() > 1e-6f)
            {
                right = Vector2.Normalize(new Vector2(r.X, r.Z));
                forward = Vector2.Normalize(new Vector2(f.X, f.Z));
            }
        }

        var stick = new Vector2(Vector2.Dot(ground, right), Vector2.Dot(ground, forward));
        return stick.LengthSquared() > 1e-8f ? Vector2.Normalize(stick) : Vector2.Zero;
    }
}
