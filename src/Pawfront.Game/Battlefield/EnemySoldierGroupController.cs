using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Actors;
using Pawfront.Game.Core;
using Pawfront.Game.UI;

namespace Pawfront.Game.Battlefield;

/// <summary>
/// The level's enemy groups, fought one after the other, nearest to the hero (at the level's
/// first frame) first. It counts the enemies beaten for the battle bar, and when the last group
/// is gone it points the hero's arrow at the flag.
/// </summary>
public sealed class EnemySoldierGroupController : Behaviour
{
    private readonly List<EnemySoldierGroup> _soldierGroups = new();
    private GamePlayCanvasManager? _gamePlayCanvasManager;
    private int _totalEnemy;
    private int _enemyCount;

    /// <summary>The groups left, the current one first.</summary>
    public IReadOnlyList<EnemySoldierGroup> Groups => _soldierGroups;

    public int TotalEnemy => _totalEnemy;

    /// <summary>Enemy soldiers killed so far.</summary>
    public int EnemyCount => _enemyCount;

    /// <summary>Takes the groups switched on below it. While the level wakes its children are not yet marked active, so each is judged by its own switches up to here.</summary>
    protected override void Awake()
    {
        foreach (var group in GetComponentsInChildren<EnemySoldierGroup>(true))
        {
            if (SwitchedOn(group.Transform))
            {
                _soldierGroups.Add(group);
            }
        }
    }

    private bool SwitchedOn(Transform node)
    {
        for (var t = node; t != null && t != Transform; t = t.Parent)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Counts the enemies, finds the battle bar, orders the groups and shows the first attack line.</summary>
    protected override void Start()
    {
        _totalEnemy = 0;
        foreach (var group in _soldierGroups)
        {
            _totalEnemy += group.GetSoldiers().Count;
        }

        _gamePlayCanvasManager = UIManager.HasInstance ? UIManager.Instance.GetCanvasManagerByType(UIState.Game) as GamePlayCanvasManager : null;
        _gamePlayCanvasManager?.playerProgressBar?.SetEnemy(0, _totalEnemy); // the bar still shows the last level's end
        Sort();
        if (_soldierGroups.Count == 0)
        {
            Log.Error("The level has no active enemy group");
            return;
        }

        _soldierGroups[0].SetEnemyGroup(true);
    }

    /// <summary>The soldier of the current group nearest to <paramref name="allyTransform"/> on the ground (x and z), the first listed on a tie; none when no group is left.</summary>
    public Soldier? GetClosestSoldier(Transform allyTransform)
    {
        if (_soldierGroups.Count == 0)
        {
            return null;
        }

        var from = allyTransform.Position;
        Soldier? best = null;
        var bestDistance = float.MaxValue;
        foreach (var soldier in _soldierGroups[0].GetSoldiers())
        {
            var at = soldier.GetTransform().Position;
            var dx = at.X - from.X;
            var dz = at.Z - from.Z;
            var distance = (dx * dx) + (dz * dz);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = soldier;
            }
        }

        return best;
    }

    /// <summary>One more enemy beaten, shown on the battle bar.</summary>
    public void RemoveSoldier()
    {
        _enemyCount++;
        _gamePlayCanvasManager?.playerProgressBar?.SetEnemy(_enemyCount, _totalEnemy);
    }

    /// <summary>A group is wiped out: the next one becomes current, or the hero's arrow points at the flag.</summary>
    public void RemoveGroup(EnemySoldierGroup group)
    {
        _soldierGroups.Remove(group);
        Feedback.Sound(SoundNames.WaveWon);
        if (_soldierGroups.Count > 0)
        {
            _soldierGroups[0].SetEnemyGroup(true);
            return;
        }

        var indicator = HeroIndicator.Find();
        if (indicator == null)
        {
            return;
        }

        indicator.SetActive(true, false);
        indicator.SetTarget(GameManager.Instance.levelInfo?.flagPoint?.Transform);
    }

    /// <summary>Nearest group to the hero first (ground distance), keeping the order on ties.</summary>
    public void Sort()
    {
        var hero = GameManager.HasInstance ? GameManager.Instance.userPlayer : null;
        if (hero == null)
        {
            return;
        }

        var at = hero.Transform.Position;
        var ordered = _soldierGroups
            .OrderBy(g =>
            {
                var p = g.Transform.Position;
                return ((p.X - at.X) * (p.X - at.X)) + ((p.Z - at.Z) * (p.Z - at.Z));
            })
            .ToList();
        _soldierGroups.Clear();
        _soldierGroups.AddRange(ordered);
    }
}
