/*
 * Checks the one-per-class slot that manager components register in, using CurrencyManager and
 * SaveManager. The first instance takes the slot when it is added, a second is reported and
 * removed, and destroying the registered one frees the slot. Slots and events are static, so a new
 * SceneTest must also start without those of the previous one.
 */
using Pawfront.Game.Core;
using Pawfront.Game.Persistence;

namespace Pawfront.Game.Tests.Core;

public class SingletonTests
{
    [Fact]
    public void A_second_manager_loses_its_component_and_the_first_stays_registered()
    {
        using var test = new SceneTest();
        var first = test.Add<CurrencyManager>("First");
        var second = test.Add<CurrencyManager>("Second");

        Assert.Same(first, CurrencyManager.Instance);
        Assert.Contains("Singleton object already defined: Second", test.Log.Errors);
        // The duplicate is gone after a frame. Only its component is removed, so other components
        // on the same object would live on.
        test.Step();

        Assert.False(second.IsAlive);
        Assert.True(second.SceneObject.IsAlive);
        // Destroying the loser's object must not empty the slot, since the slot belongs to the
        // first manager.
        test.World.Destroy(second.SceneObject);
        test.Step();
        Assert.Same(first, CurrencyManager.Instance);
    }

    [Fact]
    public void Each_manager_class_has_its_own_slot()
    {
        using var test = new SceneTest();
        var currency = test.Add<CurrencyManager>("Currency");
        // Both managers live at the same time, so a slot shared between classes would report this
        // one as a duplicate.
        var save = test.AddSaveManager();

        Assert.Same(currency, CurrencyManager.Instance);
        Assert.Same(save, SaveManager.Instance);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void Destroying_the_registered_manager_empties_the_slot_for_a_later_one()
    {
        using var test = new SceneTest();
        var first = test.Add<CurrencyManager>("First");
        test.World.Destroy(first);
        test.Step();

        Assert.False(CurrencyManager.HasInstance);
        var later = test.Add<CurrencyManager>("Later");
        Assert.Same(later, CurrencyManager.Instance);
        Assert.Empty(test.Log.Errors);
    }

    [Fact]
    public void A_new_game_starts_with_empty_slots_and_no_listeners()
    {
        // The old game is disposed at the end of this block, before the new one is created. Its
        // listener throws, so a subscription left on the static event would fail the test as soon
        // as the new manager raises it.
        using (var old = new SceneTest())
        {
            old.Add<CurrencyManager>("Old");
            CurrencyManager.OnCurrencyChange += (_, _) => throw new InvalidOperationException("an old listener");
        }

        using var test = new SceneTest();
        Assert.False(CurrencyManager.HasInstance);
        test.AddSaveManager();
        test.Add<CurrencyManager>("New").AddCurrency(PlayerStackType.Gold, 1);
    }
}
