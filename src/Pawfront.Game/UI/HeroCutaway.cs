using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Rendering;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.UI;

/// <summary>
/// Keeps the hero in sight past the barracks: while a built barrack would cover the hero from
/// the camera (the hero inside it, as when it rises round the hero on its pad, or just behind it
/// on the screen) the barrack's house is cut away (its walls and roof not drawn) and comes back
/// once the hero is clear. The pad, sign and bars stay. Works in the rig's heading, so "behind"
/// means up the screen.
/// </summary>
public sealed class HeroCutaway : Behaviour
{
    /// <summary>Ground reach of a house from its middle, with a margin for the hero's own width.</summary>
    public float reach = 1.9f;

    /// <summary>How far behind a house (up the screen) its walls and roof still cover the hero.</summary>
    public float shadowBehind = 2.8f;

    private readonly List<(BarrackUnlock Barrack, MeshRenderer[] House)> _barracks = new();
    private readonly HashSet<MeshRenderer> _hidden = new(ReferenceEqualityComparer.Instance);

    protected override void Start()
    {
        foreach (var barrack in World.FindObjectsOfType<BarrackUnlock>(true))
        {
            // The looks of the house (each level of each animal); the pad and sign are not among them.
            var house = barrack.GetComponentsInChildren<BarrackSoldierModelUpgradeMesh>(true)
                .SelectMany(look => look.GetComponentsInChildren<MeshRenderer>(true))
                .ToArray();
            _barracks.Add((barrack, house));
        }
    }

    protected override void LateUpdate()
    {
        var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
        var heroAt = hero is { IsAlive: true } ? hero.Transform.Position : (Vector3?)null;
        foreach (var (barrack, house) in _barracks)
        {
            var covers = heroAt is { } at && barrack.IsAlive && barrack.mesh is { ActiveInHierarchy: true } && Covers(barrack.Transform.Position, at);
            foreach (var part in house)
            {
                if (!part.IsAlive)
                {
                    continue;
                }

                if (covers && part.Enabled)
                {
                    part.Enabled = false;
                    _hidden.Add(part);
                }
                else if (!covers && _hidden.Remove(part))
                {
                    part.Enabled = true;
                }
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var part in _hidden)
        {
            if (part.IsAlive)
            {
                part.Enabled = true;
            }
        }

        _hidden.Clear();
    }

    private bool Covers(Vector3 house, Vector3 hero)
    {
        var d = hero - house;
        var across = Vector3.Dot(d, Transform.Right);
        var along = Vector3.Dot(d, Transform.Forward);
        return MathF.Abs(across) < reach && along > -reach && along < reach + shadowBehind;
    }
}
