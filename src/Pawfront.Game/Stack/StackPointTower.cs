using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Stack;

/// <summary>
/// One vertical column of stack places, filled from the bottom. Each place sits on top of the
/// item below it (the item's measured height plus <see cref="stackOffSet"/>), so items of different
/// heights stack without overlap. Taking the top item is immediate; taking one from the middle
/// (by money type) shifts the items above it down one place, and after a quiet time
/// (<see cref="tweenCountDownTime"/>, restarted by every such removal) they glide into place.
/// Places 0 to index - 1 hold items; there is always at least one free place above the top.
/// </summary>
public sealed partial class StackPointTower : Behaviour
{
    /// <summary>Template copied for every place.</summary>
    public StackHolder stackHolder = null!;

    /// <summary>Places built at initialisation.</summary>
    public int initStackHolderCount = 10;

    /// <summary>Gap in world units between an item's top and the next place, and the spacing of fresh places.</summary>
    public float stackOffSet;

    /// <summary>Quiet time in seconds before items shifted down glide into their places.</summary>
    public float tweenCountDownTime = 1f;

    /// <summary>
    /// The tallest the column is drawn, in local units from its bottom place; a taller stack is
    /// pressed together to fit (the items all stay held). 0 or less draws it at full height.
    /// </summary>
    public float drawnHeightCap;

    private readonly List<StackHolder> _stackHolders = new();
    private readonly Stack<Tween> _tweens = new();
    private SimpleTimer? _tweenCountDown;
    private bool _isInitialized;
    private int _stackCount;
    private int _index;

    public bool IsInit() => _isInitialized;

    /// <summary>Items held.</summary>
    public int GetStackCount => _stackCount;

    /// <summary>Places built so far (never fewer than items + 1 once initialised).</summary>
    public int PlaceCount => _stackHolders.Count;

    /// <summary>The place at <paramref name="index"/>, bottom first.</summary>
    public StackHolder PlaceAt(int index) => _stackHolders[index];

    public int GetStackCountByType(PlayerStackType type)
    {
        var count = 0;
        foreach (var holder in _stackHolders)
        {
            var stack = holder.GetStack();
            if (stack != null && stack.GetPlayerStackType() == type)
            {
                count++;
            }
        }

        return count;
    }

    public int GetStackCountByMultipleType(PlayerStackType[] types)
    {
        var count = 0;
        foreach (var holder in _stackHolders)
        {
            var stack = holder.GetStack();
            if (stack != null && Array.IndexOf(types, stack.GetPlayerStackType()) >= 0)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>With <see cref="PlayerStackType.None"/>: any item; otherwise at least one of that type.</summary>
    public bool IsStackExist(PlayerStackType type) =>
        (type == PlayerStackType.None && _stackCount > 0) || GetStackCountByType(type) > 0;

    /// <summary>The bottom place, where thrown items land.</summary>
    public Transform GetLowestPoint()
    {
        Init();
        return _stackHolders[0].GetTransform();
    }

    /// <summary>Builds the places once.</summary>
    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        GenerateStackPoints();
    }

    /// <summary>Appends <see cref="initStackHolderCount"/> fresh places.</summary>
    public void GenerateStackPoints()
    {
        var start = _stackHolders.Count;
        for (var i = 0; i < initStackHolderCount; i++)
        {
            SpawnStackHolder(start + i);
        }
    }

    /// <summary>Puts an item on top: it is parented to the next free place and thrown there.</summary>
    public void AddStack(PlayerStack playerStack)
    {
        // An owner that forgot to initialise would otherwise index an empty list.
        Init();
        var place = _stackHolders[_index];
        place.AttachMeal(playerStack, true);
        playerStack.StackThrow(playerStack.GetTransform());
        RePositionAllHolder(_index);
        IncreaseIndex();
    }

    /// <summary>
    /// Takes an item: with <see cref="PlayerStackType.None"/> the top one; otherwise the highest
    /// of that type, shifting the items above it down. None when nothing fits.
    /// </summary>
    public PlayerStack? RemoveStack(PlayerStackType type)
    {
        if (_index <= 0)
        {
            return null;
        }

        if (type == PlayerStackType.None)
        {
            var top = _stackHolders[_index - 1];
            var item = top.GetStack();
            top.AttachMeal(null, false);
            DeCreaseIndex();
            PressToCap();
            return item;
        }

        var k = HighestIndexOf(type);
        if (k < 0)
        {
            return null;
        }

        var taken = _stackHolders[k].GetStack();
        _stackHolders[k].AttachMeal(null, false);
        DeCreaseIndex();
        RePositionAllStacks(k);
        RePositionAllHolder(k);
        MoveInline();
        return taken;
    }

    /// <summary>Forgets every item (the items themselves are not touched) and stops the glides.</summary>
    public void Reset()
    {
        _stackCount = 0;
        _index = 0;
        foreach (var holder in _stackHolders)
        {
            holder.AttachMeal(null, false);
        }

        KillGlides();
    }

    public void IncreaseIndex()
    {
        _stackCount++;
        _index++;
        if (_index == _stackHolders.Count)
        {
            SpawnStackHolder(_index);
        }
    }

    public void DeCreaseIndex()
    {
        _stackCount--;
        _index = Math.Max(_index - 1, 0);
    }

    protected override void OnDestroy() => _tweenCountDown?.DestroyTimer();

    private void SpawnStackHolder(int index)
    {
        var copy = World.Instantiate(stackHolder, Transform);
        var place = copy.GetTransform();
        place.LocalPosition = Vector3.UnitY * (index * stackOffSet);
        place.LocalRotation = Quaternion.Identity;
        if (index < _stackHolders.Count)
        {
            _stackHolders[index] = copy;
        }
        else
        {
            _stackHolders.Add(copy);
        }
    }

    private int HighestIndexOf(PlayerStackType type)
    {
        for (var i = _stackHolders.Count - 1; i >= 0; i--)
        {
            var stack = _stackHolders[i].GetStack();
            if (stack != null && stack.GetPlayerStackType() == type)
            {
                return i;
            }
        }

        return -1;
    }
}
