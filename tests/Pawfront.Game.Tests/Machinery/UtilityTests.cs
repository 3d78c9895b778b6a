/*
 * Checks small helpers that the game code shares: number remapping, layer masks, vector
 * conversion, a base class name check, list shuffling, cached waits and the removal of objects.
 * The tests are independent of each other, and most call a pure function with values at its edges.
 * Only the last one needs a running scene, since it depends on frames passing.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Machinery;

namespace Pawfront.Game.Tests.Machinery;

public class UtilityTests
{
    /// <summary>
    /// P, Q and R form a chain of three classes for the name check, with R at the bottom.
    /// </summary>
    private class P : Behaviour
    {
    }

    private class Q : P
    {
    }

    private sealed class R : Q
    {
    }

    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(15f, 250f)]
    [InlineData(-5f, 50f)]
    public void ReMap_maps_without_clamping(float input, float expected) =>
        Assert.Equal(expected, input.ReMap(0f, 10f, 100f, 200f), 4);

    [Theory]
    [InlineData(3, 0b1001, true)]
    [InlineData(35, 0b1001, true)]
    [InlineData(1, 0b1001, false)]
    [InlineData(31, int.MinValue, true)]
    [InlineData(-29, 0b1000, true)]
    public void Layer_compare_tests_the_layer_bit_mod_32(int layer, int mask, bool expected) =>
        Assert.Equal(expected, LayerExtensions.LayerMaskLayerCompare(layer, mask));

    [Fact]
    public void Vector_conversions_flatten_and_truncate_toward_zero()
    {
        Assert.Equal(new Vector3(1, 0, 3), new Vector3(1, 2, 3).Flat());
        // -1.7 becomes -1, where rounding down would give -2.
        Assert.Equal(new Vector3Int(1, -1, 0), new Vector3(1.7f, -1.7f, 0.2f).ToVector3Int());
        // The 2D form keeps X and Y and drops Z, unlike Flat, which clears Y.
        Assert.Equal(new Vector2(1, 2), new Vector3(1, 2, 3).ToV2());
    }

    [Theory]
    [InlineData(typeof(R), "Q", true)]
    [InlineData(typeof(R), "P", true)]
    [InlineData(typeof(R), "R", false)]
    [InlineData(typeof(R), "Behaviour", false)]
    [InlineData(typeof(SimpleTimerRunner), "BaseSimpleTimerRunner", true)]
    [InlineData(typeof(SimpleTimerRunner), "SingletonBehaviourAutoCreated", true)]
    public void Parent_name_check_walks_the_base_classes_only(Type type, string parent, bool expected) =>
        Assert.Equal(expected, type.CheckIsParentWithName(parent));

    [Fact]
    public void Shuffle_keeps_the_elements_and_swap_exchanges_two()
    {
        var list = Enumerable.Range(0, 20).ToList();
        // The fixed seed makes the order repeatable, so the check that it differs from the start
        // can't fail by chance.
        list.Shuffle(new Random(7));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);

        var swapped = new List<int> { 1, 2, 3 };
        swapped.SwapIndex(0, 2);
        Assert.Equal([3, 2, 1], swapped);
        Assert.Throws<ArgumentException>(() => new List<int>().Rand());
    }

    [Fact]
    public void Wait_objects_are_shared_per_duration()
    {
        // The waits are shared through static state, so the test starts from a reset to be
        // independent of others.
        GameStatics.ResetAll();
        Assert.Same(GeneralHelpers.GetWait(0.3f), GeneralHelpers.GetWait(0.3f));
        Assert.NotSame(GeneralHelpers.GetWait(0.3f), GeneralHelpers.GetWait(0.4f));
        Assert.Equal(0.4f, GeneralHelpers.GetWait(0.4f).Seconds);
    }

    [Fact]
    public void Auto_destroy_removes_its_object_after_the_delay_and_children_can_be_deleted()
    {
        using var test = new SceneTest();
        var doomed = test.Add<AutoDestroy>("Doomed");
        doomed.delay = 0.5f;
        // The delay is 32 frames, and the object is still alive after exactly that many. The two
        // further frames leave room for the removal itself.
        test.Step(32);
        Assert.True(doomed.IsAlive);
        test.Step(2);
        Assert.False(doomed.IsAlive);

        var parent = test.Create("Parent");
        test.Create("A", parent.Transform);
        test.Create("B", parent.Transform);
        Assert.Equal(["A", "B"], parent.Transform.GetAllChildren().Select(c => c.Name));
        parent.Transform.DeleteAllChildren();
        // The children are counted after a frame, once their deletion has taken effect.
        test.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
