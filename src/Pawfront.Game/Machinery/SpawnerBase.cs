using System.Collections;
using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>
/// Places objects at the spawn points among its active children, one point after the other and
/// back to the first after the last. Lifecycle: at creation it collects the points and calls
/// <see cref="InternalAwake"/>; at its first frame <see cref="InternalStart"/>. Subclasses say
/// where an object comes from (<see cref="GetObject"/>) and what happens once it is placed.
/// </summary>
public abstract class SpawnerBase<T> : Behaviour where T : class
{
    private SpawnPoint[] _spawnPoints = [];
    private int _spawnPointIndex;

    /// <summary>Provides the next object; none (with an error logged) when there is nothing to spawn from.</summary>
    protected abstract T? GetObject();

    /// <summary>The subclass's own creation step.</summary>
    protected abstract void InternalAwake();

    /// <summary>The subclass's own first-frame step.</summary>
    protected abstract void InternalStart();

    /// <summary>Called after each placement.</summary>
    protected abstract void OnSpawnDone(T spawnObject);

    /// <summary>The scene object that stands for a spawned <typeparamref name="T"/>.</summary>
    protected abstract SceneObject AdjustValues(T spawnObject);

    /// <summary>Collects the spawn points, then runs the subclass's creation step.</summary>
    protected override void Awake()
    {
        SetSpawnPoints();
        InternalAwake();
    }

    /// <summary>Runs the subclass's first-frame step.</summary>
    protected override void Start() => InternalStart();

    /// <summary>Places one object at the current point and moves on to the next point.</summary>
    public void Spawn(Action<T>? onSpawnDone)
    {
        if (_spawnPoints.Length == 0)
        {
            SetSpawnPoints();
        }

        if (_spawnPoints.Length == 0)
        {
            Log.Error($"Spawner '{Name}' has no spawn point among its active children.");
            return;
        }

        var obj = GetObject();
        if (obj == null)
        {
            return;
        }

        var sceneObject = AdjustValues(obj);
        var point = _spawnPoints[_spawnPointIndex];
        point.spawnObject = sceneObject;
        sceneObject.Transform.Position = point.Transform.Position;
        onSpawnDone?.Invoke(obj);
        OnSpawnDone(obj);
        IncreaseIndex();
    }

    /// <summary>Places <paramref name="count"/> objects, all at once when <paramref name="delay"/> is 0, else one every delay seconds.</summary>
    public void SpawnLoop(int count, float delay)
    {
        if (delay == 0f)
        {
            for (var i = 0; i < count; i++)
            {
                Spawn(null);
            }

            return;
        }

        StartRoutine(SpawnEnumerator(count, delay));
    }

    /// <summary>Collects the spawn points of the active children, this object included, in hierarchy order.</summary>
    public void SetSpawnPoints() => _spawnPoints = SceneObject.GetComponentsInChildren<SpawnPoint>().ToArray();

    public SpawnPoint CurrentSpawnPoint() => _spawnPoints[_spawnPointIndex];

    public SpawnPoint[] AllSpawnPoints() => _spawnPoints;

    public void IncreaseIndex()
    {
        _spawnPointIndex++;
        if (_spawnPointIndex >= _spawnPoints.Length)
        {
            _spawnPointIndex = 0;
        }
    }

    private IEnumerator SpawnEnumerator(int count, float delay)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn(null);
            yield return GeneralHelpers.GetWait(delay);
        }
    }
}
