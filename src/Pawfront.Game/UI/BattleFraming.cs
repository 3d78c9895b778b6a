using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// During war the follow rig looks ahead to where the army fights: it slides forward until the
/// allies' middle shows at <see cref="frontAt"/> of the screen's height (below the top bar),
/// never so far that the hero falls below <see cref="heroLowest"/>; when the two are too far
/// apart for that, the camera backs out along its own line, up to <see cref="widest"/> times its
/// distance, to hold both. Sideways it moves part of the way toward the fight. In peace it eases
/// back to the plain follow. Everything eases by frame time, so a fixed step plays it the same.
/// </summary>
public sealed class BattleFraming : Behaviour
{
    /// <summary>Where the allies' middle should show, as a fraction of the screen's height from the top.</summary>
    public float frontAt = 0.42f;

    /// <summary>The lowest the hero's feet may show, as a fraction of the screen's height from the top.</summary>
    public float heroLowest = 0.82f;

    /// <summary>How far the camera may back out, as a multiple of its distance.</summary>
    public float widest = 1.5f;

    /// <summary>The part of the sideways gap between the hero and the fight the view takes up.</summary>
    public float sideways = 0.5f;

    /// <summary>The most the view moves sideways, in units.</summary>
    public float sidewaysMost = 3f;

    /// <summary>Easing rate per second toward the wanted framing.</summary>
    public float easing = 2.5f;

    /// <summary>The camera below the rig; backs out along its own line.</summary>
    public Transform? cameraTransform;

    private Vector3 _cameraHome;
    private Vector3 _shift;
    private float _zoom = 1f;
    private bool _started;

    protected override void Start()
    {
        if (cameraTransform != null)
        {
            _cameraHome = cameraTransform.LocalPosition;
        }

        _started = true;
    }

    /// <summary>Eases toward the framing of this frame and returns the rig's shift from <paramref name="followed"/>, the plain follow's place.</summary>
    public Vector3 Frame(Vector3 followed, Vector3 heroAt)
    {
        if (!_started || cameraTransform == null)
        {
            return Vector3.Zero;
        }

        var (shift, zoom) = Wanted(followed, heroAt);
        var t = 1f - MathF.Exp(-easing * World.Time.DeltaTime);
        _shift += (shift - _shift) * t;
        _zoom += (zoom - _zoom) * t;
        cameraTransform.LocalPosition = _cameraHome * _zoom;
        return _shift;
    }

    private (Vector3 Shift, float Zoom) Wanted(Vector3 followed, Vector3 heroAt)
    {
        if (!AtWar() || !Front(out var front) || RenderRegistry.For(World).MainCamera is not { } camera)
        {
            return (Vector3.Zero, 1f);
        }

        var forward = Transform.Forward;
        var right = Transform.Right;
        var height = _cameraHome.Y;
        var back = -_cameraHome.Z;
        var halfView = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var frontDepth = GroundDepth(frontAt, height, back, halfView);
        var heroDepth = GroundDepth(heroLowest, height, back, halfView);
        var gap = Vector3.Dot(front - heroAt, forward);

        // Depths on the ground grow with the camera's distance: back out until both fit.
        var zoom = Math.Clamp(gap / (frontDepth - heroDepth), 1f, widest);
        var plain = Vector3.Dot(followed, forward);
        var toFront = Vector3.Dot(front, forward) - (zoom * frontDepth);
        var heroLimit = Vector3.Dot(heroAt, forward) - (zoom * heroDepth);
        var along = MathF.Min(MathF.Max(toFront, plain), heroLimit) - plain;
        var across = Math.Clamp(Vector3.Dot(front - heroAt, right) * sideways, -sidewaysMost, sidewaysMost);
        return ((forward * MathF.Max(0f, along)) + (right * across), zoom);
    }

    /// <summary>
    /// How far ahead of the rig's point (along its heading) a ground point shows at <paramref name="fromTop"/>
    /// of the screen's height, for a camera <paramref name="height"/> up and <paramref name="back"/> behind that point.
    /// </summary>
    public static float GroundDepth(float fromTop, float height, float back, float halfViewTangent)
    {
        var pitch = MathF.Atan2(height, back);
        var below = pitch + MathF.Atan(((2f * fromTop) - 1f) * halfViewTangent);
        return (height / MathF.Tan(MathF.Max(below, 0.05f))) - back;
    }

    private static bool AtWar() => GameManager.HasInstance && GameManager.Instance.BattleState == BattleState.War &&
                                   GameManager.Instance.GameState == GameStates.GAME;

    // The middle of the living allies.
    private static bool Front(out Vector3 front)
    {
        front = Vector3.Zero;
        var allies = GameManager.Instance.levelInfo?.allySoldierLineController?.AllySoldiers;
        if (allies == null || allies.Count == 0)
        {
            return false;
        }

        // By index: a foreach over the list's interface would box its enumerator every frame.
        var count = 0;
        for (var i = 0; i < allies.Count; i++)
        {
            var ally = allies[i];
            if (ally.IsAlive)
            {
                front += ally.Transform.Position;
                count++;
            }
        }

        front /= Math.Max(1, count);
        return count > 0;
    }
}
