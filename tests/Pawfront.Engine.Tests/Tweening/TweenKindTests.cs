/*
 * Checks what the tween kinds write to their targets: moves, jumps, rotations, scales, rect
 * properties, fades, fills and plain values. Each test starts a tween in its own world, advances
 * that world by fixed time steps, and compares the target with values worked out by hand. Nothing
 * moves until the world is stepped, so the steps decide which point of the curve is seen. Tests
 * that look at a halfway value mostly set a linear ease so that the progress equals the elapsed
 * share of the duration; those that keep the default ease mostly check the end alone.
 */
using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Engine.Tests.Tweening;

public class TweenKindTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no tween or object is
    /// carried from one case to the next.
    /// </summary>
    private readonly World _world = TweenFixtures.NewWorld();

    [Fact]
    public void Move_goes_from_where_the_object_is_to_the_end_in_world_space()
    {
        var parent = new SceneObject(_world, "parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var t = new SceneObject(_world, "moving", parent).Transform;
        t.LocalPosition = Vector3.Zero;
        // The start is the object's world position, (10, 0, 0), although its local position is
        // zero. A quarter of the way to (20, 4, 0) is therefore (12.5, 1, 0), and the end in local
        // space is 20 - 10 = 10 on X.
        t.TweenMove(new Vector3(20, 4, 0), 1f).SetEase(Ease.Linear);

        _world.Step(0.25f);
        AssertNear(new Vector3(12.5f, 1, 0), t.Position);
        _world.Steps(3, 0.25f);
        AssertNear(new Vector3(20, 4, 0), t.Position);
        AssertNear(new Vector3(10, 4, 0), t.LocalPosition);
    }

    [Theory]
    [InlineData(0, 7f, 100f, 100f)]
    [InlineData(1, 100f, 7f, 100f)]
    [InlineData(2, 100f, 100f, 7f)]
    public void One_axis_local_move_leaves_the_other_axes_to_other_writers(int axis, float x, float y, float z)
    {
        var t = new SceneObject(_world, "a").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        var tween = axis switch
        {
            0 => t.TweenLocalMoveX(7f, 0.5f),
            1 => t.TweenLocalMoveY(7f, 0.5f),
            _ => t.TweenLocalMoveZ(7f, 0.5f),
        };
        tween.SetEase(Ease.Linear);

        _world.Step(0.25f);
        // Another writer changes all three axes in mid-tween. The last step may put 7 on the
        // tweened axis only, so the other two must still read 100; a tween that wrote the whole
        // vector would bring back 1, 2 or 3.
        t.LocalPosition = new Vector3(100, 100, 100);
        _world.Step(0.25f);
        AssertNear(new Vector3(x, y, z), t.LocalPosition);
    }

    [Fact]
    public void World_axis_move_follows_the_world_axis()
    {
        var parent = new SceneObject(_world, "parent").Transform;
        parent.LocalScale = new Vector3(2, 2, 2);
        var t = new SceneObject(_world, "button", parent).Transform;
        t.LocalPosition = new Vector3(1, 1, 0);
        // With the parent's scale of 2, the local point (1, 1, 0) lies at (2, 2, 0) in the world.
        // X must reach 50 in world units while world Y stays at 2.
        t.TweenMoveX(50f, 0.5f);
        _world.Steps(2, 0.25f);
        AssertNear(new Vector3(50, 2, 0), t.Position);
    }

    [Fact]
    public void Jump_rises_by_its_power_at_the_middle_of_each_hop_and_lands_on_the_end()
    {
        var t = new SceneObject(_world, "stack").Transform;
        t.LocalPosition = Vector3.Zero;
        t.TweenLocalJump(new Vector3(4, 0, 0), 2f, 1, 1f).SetEase(Ease.Linear);

        _world.Step(0.5f);
        // Halfway along the line X is 2 and the line's own height is 0, so the whole Y value of 2
        // is the jump power.
        AssertNear(new Vector3(2, 2, 0), t.LocalPosition);
        _world.Step(0.5f);
        AssertNear(new Vector3(4, 0, 0), t.LocalPosition);
    }

    [Fact]
    public void Jump_with_two_hops_touches_the_line_between_them()
    {
        var t = new SceneObject(_world, "bomb").Transform;
        t.Position = new Vector3(0, 1, 0);
        // The path starts at height 1 and climbs to 3 while two arcs of half a second each are
        // added, so the height alone shows both the line and the hops.
        t.TweenJump(new Vector3(0, 3, 8), 1f, 2, 1f).SetEase(Ease.Linear);
        var heights = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            _world.Step(0.25f);
            heights.Add(t.Position.Y);
        }

        // Line height at 0.25, 0.5, 0.75, 1 is 1.5, 2, 2.5, 3; hop peaks add 1 at 0.25 and 0.75.
        Assert.Equal(new[] { 2.5f, 2f, 3.5f, 3f }, heights.Select(h => MathF.Round(h, 3)));
        Assert.Equal(8f, t.Position.Z, 3);
    }

    [Fact]
    public void Euler_rotation_turns_the_short_way_through_upright()
    {
        // The reward needle: from 85 degrees to -85 passes 0, not 180.
        var needle = new SceneObject(_world, "needle").Transform;
        needle.EulerAngles = new Vector3(0, 0, 85);
        needle.TweenRotate(new Vector3(0, 0, -85), 1f).SetEase(Ease.Linear);
        _world.Step(0.5f);
        var z = needle.LocalEulerAngles.Z;
        // The halfway angle is 0, but rounding can leave it just below, which reads as almost 360.
        // Both sides of the wrap are accepted.
        Assert.True(z < 0.5f || z > 359.5f, $"needle at {z}");
        _world.Step(0.5f);
        // Angles read back in the range from 0 up to 360, so -85 shows as 275.
        Assert.Equal(275f, needle.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Quaternion_rotation_ends_on_the_target()
    {
        var t = new SceneObject(_world, "soldier").Transform;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        t.TweenLocalRotate(end, 0.4f);
        _world.Steps(2, 0.2f);
        // A quaternion and its negation describe the same rotation, so the sign of the dot product
        // is dropped before it is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(end, t.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Scale_uniform_and_one_axis()
    {
        var a = new SceneObject(_world, "a").Transform;
        var b = new SceneObject(_world, "b").Transform;
        a.LocalScale = Vector3.Zero;
        a.TweenScale(1f, 0.5f);
        // This object keeps its initial scale of 1, which shows that only Y goes to 0.
        b.TweenScaleY(0f, 0.5f);
        _world.Steps(2, 0.25f);
        AssertNear(Vector3.One, a.LocalScale);
        AssertNear(new Vector3(1, 0, 1), b.LocalScale);
    }

    [Fact]
    public void Anchored_position_axis_and_size_of_a_rect()
    {
        var gate = new SceneObject(_world, "gate", null, isUi: true).RectTransform!;
        gate.AnchoredPosition = new Vector2(-300, 40);
        gate.TweenAnchorPosX(0f, 0.5f).SetEase(Ease.Linear);
        var row = new SceneObject(_world, "row", null, isUi: true).RectTransform!;
        row.SizeDelta = new Vector2(200, 80);
        row.TweenSize(Vector2.Zero, 0.5f).SetEase(Ease.Linear);
        var panel = new SceneObject(_world, "panel", null, isUi: true).RectTransform!;
        // No linear ease is set here, so the panel is compared only at the end, where the ease no
        // longer matters.
        panel.TweenAnchorPos(new Vector2(10, 20), 0.5f);

        _world.Step(0.25f);
        // Half of the way from -300 to 0 is -150, and the Y of 40 is left alone. The row shrinks
        // on both axes at once, from 200 x 80 to 100 x 40.
        Assert.Equal(new Vector2(-150, 40), gate.AnchoredPosition);
        Assert.Equal(new Vector2(100, 40), row.SizeDelta);
        _world.Step(0.25f);
        Assert.Equal(new Vector2(0, 40), gate.AnchoredPosition);
        Assert.Equal(new Vector2(10, 20), panel.AnchoredPosition);
    }

    [Fact]
    public void Fade_and_fill_drive_their_targets()
    {
        var obj = new SceneObject(_world, "ui");
        var group = obj.AddComponent<FakeGroup>();
        var image = obj.AddComponent<FakeImage>();
        group.Alpha = 1f;
        image.FillAmount = 0.2f;
        group.TweenFade(0f, 0.4f).SetEase(Ease.Linear);
        image.TweenFill(1f, 0.4f).SetEase(Ease.Linear);

        _world.Step(0.1f);
        // One step is a quarter of the duration: alpha is 1 - 0.25 = 0.75, and the fill is 0.2 +
        // 0.8 * 0.25 = 0.4.
        Assert.Equal(0.75f, group.Alpha, 4);
        Assert.Equal(0.4f, image.FillAmount, 4);
        _world.Steps(3, 0.1f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, image.FillAmount, 5);
    }

    [Fact]
    public void Value_tween_hands_every_value_and_then_completes()
    {
        var seen = new List<float>();
        var updates = 0;
        _world.Tweens.Value(10f, 20f, 1f, seen.Add).SetEase(Ease.Linear).OnUpdate(() => updates++);
        // Four steps fill the duration. The fifth must add neither a value nor an update, which
        // proves that the tween has ended; the start value 10 is not handed out either.
        _world.Steps(5, 0.25f);
        Assert.Equal(new[] { 12.5f, 15f, 17.5f, 20f }, seen);
        Assert.Equal(4, updates);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var t = new SceneObject(_world, "a").Transform;
        t.TweenLocalMoveX(1f, 1f);
        _world.Step(0.5f);
        // Out-quad at half time gives 1 - (1 - 0.5)^2 = 0.75, where a linear ease would give 0.5.
        Assert.Equal(0.75f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        var t = new SceneObject(_world, "a").Transform;
        var tween = t.TweenLocalMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _world.Step(0.25f);
        // This write falls inside the delay, so the tween must start from 6 and not from the 0 it
        // had when it was created.
        t.LocalPosition = new Vector3(6, 0, 0);
        Assert.Equal(6f, t.LocalPosition.X);
        _world.Step(0.25f);
        Assert.Equal(6f, t.LocalPosition.X);
        _world.Step(0.5f);
        // Half of the one-second move has run since the delay ended: 6 + (10 - 6) * 0.5 = 8. The
        // other half is still to come, so the tween is active.
        Assert.Equal(8f, t.LocalPosition.X, 4);
        Assert.True(tween.IsActive);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The distance covers all three axes with one tolerance, since float steps and parent
        // transforms rarely give exact results.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
