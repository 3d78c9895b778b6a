using Pawfront.Engine.Diagnostics;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Stack;

// The item's life in its pool.
public partial class PlayerStack
{
    private Action? _putAwayLeftovers;

    /// <summary>Made by the pool.</summary>
    public void OnCreate() => _isPoolCopy = true;

    protected override void OnEnable()
    {
        _putAwayLeftovers ??= PutAwayIfLeftOver;
        LevelInfo.OnLevelInit += _putAwayLeftovers;
    }

    protected override void OnDisable()
    {
        if (_putAwayLeftovers != null)
        {
            LevelInfo.OnLevelInit -= _putAwayLeftovers;
        }
    }

    // Money dropped on the ground lies under the pool, which outlives the level: when the next level
    // starts such a copy would lie in it at the same spot, so it goes back to the pool instead.
    // Copies held by the new level's objects (carried, in a point) belong to the new level.
    private void PutAwayIfLeftOver()
    {
        if (_isPoolCopy && SceneObject.ActiveSelf && SceneObject.Scene != World.Scenes.ActiveScene)
        {
            PushPool();
        }
    }

    /// <summary>Stops every motion and forgets the hero and any throw, so nothing of this life reaches the next.</summary>
    public void OnEnterPool()
    {
        KillTweens();
        Interact = null;
        _currentSetting = null;
        foreach (var setting in playerStackSettings)
        {
            setting.onJumpDone.Clear();
        }
    }

    /// <summary>Collectable again.</summary>
    public void OnExitPool()
    {
        _isCollected = false;
        Interact = null;
        SetCollectable(true);
    }

    /// <summary>
    /// Back to the item pool. An item that did not come from the pool (one placed in a level)
    /// belongs to its level and is destroyed instead of being parked for ever.
    /// </summary>
    public void PushPool()
    {
        if (!_isPoolCopy)
        {
            OnEnterPool();
            World.Destroy(SceneObject);
            return;
        }

        FindPool();
        if (_myPool == null)
        {
            Log.Error("Pool Not Exist");
            SceneObject.SetActive(false);
            return;
        }

        _myPool.Push(this);
    }

    private void FindPool()
    {
        if (_myPool == null && _isPoolCopy && PoolsManager.HasInstance)
        {
            _myPool = PoolsManager.Instance.GetMyPoolWithTypeInvolved<PlayerStack, PlayerStackType>();
        }
    }
}
