/*
 * Checks how ally lines hand out slots to soldiers, report themselves full and are emptied by an
 * attack. Each test builds a controller with lines, rows and slots, opens rows, asks for a free
 * slot and puts an inactive soldier into it. The slot request and the assignment are separate
 * calls, and the counts and full reports follow from the assignment. Reports arrive through static
 * events, so a test subscribes before it fills the slots it wants to observe.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Actors;
using Pawfront.Game.Battlefield;
using Pawfront.Game.Core;

namespace Pawfront.Game.Tests.Battlefield;

public sealed class AllyLineTests : IDisposable
{
    private readonly SceneTest _scene = new();

    public AllyLineTests()
    {
        var game = _scene.Add<GameManager>(nameof(GameManager));
        game.Enabled = false;
        GameManager.OnBattleStateChange += Battles.Add;
    }

    /// <summary>
    /// Collects the battle states in the order they are announced. The initializer runs before the
    /// constructor body, so the list exists when its Add method is subscribed.
    /// </summary>
    private List<BattleState> Battles { get; } = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(new[] { 3, 4 }, 2, 7)]    // two open rows of 3 and 4: full at the 7th assignment
    [InlineData(new[] { 3, 4 }, 1, 3)]    // only the first row open
    [InlineData(new[] { 5 }, 1, 5)]
    public void A_line_reports_full_when_its_open_slots_are_assigned_and_counts_again_from_zero(int[] rows, int open, int slots)
    {
        var (controller, lines) = Controller(Line(rows, SoldierType.Melee));
        var line = lines[0];
        Open(line, open);
        var fulls = new List<SoldierType[]>();
        AllySoldierLine.OnLineFullStatic += fulls.Add;

        var taken = new List<SoldierHolder>();
        for (var i = 0; i < slots; i++)
        {
            var slot = controller.GetAvailableHolder(SoldierType.Melee)!;
            // An assigned slot must not be offered again, so the next request has to move on to
            // another one.
            Assert.DoesNotContain(slot, taken);
            taken.Add(slot);
            // Checked before each assignment, so the report can only come from the last one: with
            // rows of 3 and 4 open, the list is still empty after six soldiers and gets its entry
            // from the seventh.
            Assert.Empty(fulls);
            slot.SetSoldier(Soldier());
        }

        Assert.Single(fulls);
        Assert.Equal([SoldierType.Melee], fulls[0]);
        // The count restarts with the report, yet the slots stay occupied, which is why the next
        // request returns null.
        Assert.Equal(0, line.SoldierCount);
        Assert.Null(controller.GetAvailableHolder(SoldierType.Melee));

        // Rows in order, slots of a row in order.
        var expected = line.GetLineGroups().Take(open).SelectMany(r => r.GetSoldierHolders()).ToList();
        Assert.Equal(expected, taken);
    }

    [Fact]
    public void The_attack_frees_every_slot_so_the_next_soldiers_fill_the_line_from_its_first_slot()
    {
        var (controller, lines) = Controller(Line([2, 2], SoldierType.Melee));
        Open(lines[0], 2);
        var first = controller.GetAvailableHolder(SoldierType.Melee)!;
        first.SetSoldier(Soldier());
        controller.GetAvailableHolder(SoldierType.Melee)!.SetSoldier(Soldier());
        // Three soldiers in four slots keep the line just short of full, so the attack alone has
        // to reset the count and free the slots.
        controller.GetAvailableHolder(SoldierType.Melee)!.SetSoldier(Soldier());
        Assert.Equal(3, lines[0].SoldierCount);

        controller.Attack();

        Assert.Equal([BattleState.War], Battles);
        Assert.All(lines[0].GetLineGroups().SelectMany(r => r.GetSoldierHolders()), s => Assert.False(s.IsHasSoldier()));
        Assert.Equal(0, lines[0].SoldierCount);
        Assert.Same(first, controller.GetAvailableHolder(SoldierType.Melee));
    }

    [Fact]
    public void Soldiers_go_only_to_the_first_line_of_their_type_even_when_it_is_full()
    {
        var (controller, lines) = Controller(Line([1], SoldierType.Melee), Line([3], SoldierType.Melee, SoldierType.Ranged));
        Open(lines[0], 1);
        Open(lines[1], 1);
        controller.GetAvailableHolder(SoldierType.Melee)!.SetSoldier(Soldier());

        // The second line also takes melee and has three free slots, but the search doesn't fall
        // through to it. The ranged request that follows proves that this line is open and has
        // room.
        Assert.Null(controller.GetAvailableHolder(SoldierType.Melee));
        Assert.NotNull(controller.GetAvailableHolder(SoldierType.Ranged));
    }

    [Fact]
    public void All_lines_are_full_after_as_many_reports_as_lines_whichever_line_sent_them()
    {
        var (controller, lines) = Controller(Line([1], SoldierType.Melee), Line([1], SoldierType.Ranged));
        Open(lines[0], 1);
        Open(lines[1], 1);
        var allFull = 0;
        AllySoldierLineController.OnAllLinesFull += () => allFull++;

        FillOne(lines[0]);
        controller.Attack(); // frees the slot but keeps the report count of the lines
        // Works only because the attack emptied the single slot; otherwise the request inside the
        // helper would return null and the call on it would throw.
        FillOne(lines[0]);

        Assert.Equal(0, allFull); // the attack started the count again
        FillOne(lines[1]);
        Assert.Equal(1, allFull);
    }

    [Fact]
    public void A_type_no_line_takes_is_reported_and_gets_no_slot()
    {
        var (controller, lines) = Controller(Line([2], SoldierType.Melee));
        Open(lines[0], 1);

        Assert.Null(controller.GetAvailableHolder(SoldierType.Boss));
        Assert.Contains(_scene.Log.Errors, e => e == AllySoldierLineController.NoLineMessage);
    }

    [Fact]
    public void Removing_the_last_ally_announces_peace_even_in_peace()
    {
        var (controller, _) = Controller(Line([2], SoldierType.Melee));
        var ally = Soldier();
        controller.AddSoldier(true, ally);
        Assert.Same(ally, controller.GetSoldier());
        Assert.Empty(Battles);

        controller.AddSoldier(false, ally);
        // The list is already empty here, so this removal finds nothing to take out, but it still
        // announces peace a second time and leaves the count at 0.
        controller.AddSoldier(false, ally);

        Assert.Equal([BattleState.Peace, BattleState.Peace], Battles);
        Assert.Null(controller.GetSoldier());
        Assert.Equal(0, controller.GetSoldierCount());
    }

    /// <summary>
    /// Asks the line itself instead of the controller, so no choice by soldier type is involved.
    /// The line needs an open row with a free slot.
    /// </summary>
    private void FillOne(AllySoldierLine line) => line.GetAvailableHolder()!.SetSoldier(Soldier());

    // An ally that never wakes: the lines only hold and count it.
    private Soldier Soldier()
    {
        var obj = _scene.Create("Ally");
        obj.SetActive(false);
        return obj.AddComponent<Soldier>();
    }

    private static void Open(AllySoldierLine line, int rows)
    {
        // Each call opens one further row, so opening 1 of the rows 3 and 4 gives three usable
        // slots.
        for (var i = 0; i < rows; i++)
        {
            line.OpenLine();
        }
    }

    private (int[] Rows, SoldierType[] Types) Line(int[] rows, params SoldierType[] types) => (rows, types);

    private (AllySoldierLineController Controller, AllySoldierLine[] Lines) Controller(params (int[] Rows, SoldierType[] Types)[] lines)
    {
        var root = _scene.Create("Lines");
        // The root stays inactive until the types, rows and slots are all in place, so the
        // controller and its lines wake up with a complete hierarchy.
        root.SetActive(false);
        var controller = root.AddComponent<AllySoldierLineController>();
        foreach (var (rows, types) in lines)
        {
            var line = _scene.Add<AllySoldierLine>("Line", root.Transform);
            line.soldierTypes = types;
            foreach (var count in rows)
            {
                var row = _scene.Add<LineGroup>("Row", line.Transform);
                for (var s = 0; s < count; s++)
                {
                    _scene.Add<SoldierHolder>("Slot" + s, row.Transform);
                }
            }
        }

        root.SetActive(true);
        return (controller, controller.GetLines());
    }
}
