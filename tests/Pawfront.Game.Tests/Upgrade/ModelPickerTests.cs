/*
 * Checks the pickers that show one look out of several, by enum value, by list position or by hero
 * level. ListPicker runs the shared matching logic over plain Entry objects that merely remember
 * whether they are shown. AnimalPicker works on real child objects, which it can destroy, and
 * UserAnimalMesh switches gear by level. In the list tests a picker's current entry outlives a
 * failed match, so being current does not mean being shown.
 */
using Pawfront.Engine.Core;
using Pawfront.Game.Core;
using Pawfront.Game.Upgrade;

namespace Pawfront.Game.Tests.Upgrade;

public class ModelPickerTests
{
    [Fact]
    public void Values_of_different_enumerations_never_match_and_several_matches_all_show_with_the_last_current()
    {
        using var test = new SceneTest();
        var picker = Picker(test, Entry.Of(AnimalType.Cat), Entry.Of(SoldierType.Melee), Entry.Of(AnimalType.Cat), Entry.Of(AnimalType.Dog));

        picker.SetMesh(AnimalType.Cat);

        Assert.Equal([true, false, true, false], picker.MeshTypeScripts.Select(e => e.Shown));
        Assert.Same(picker.MeshTypeScripts[2], picker.CurrentMeshTypeScript);
        // Entries 0 and 2 both match; the index is that of the last match, 2.
        Assert.Equal(2, picker.GetIndexOfCurrentMesh());

        // SoldierType.Melee and AnimalType.Cat are both 1, yet only the soldier type matches.
        picker.SetMesh(SoldierType.Melee);
        Assert.Equal([false, true, false, false], picker.MeshTypeScripts.Select(e => e.Shown));
    }

    [Fact]
    public void An_unknown_value_hides_everything_and_keeps_the_current_entry()
    {
        using var test = new SceneTest();
        var picker = Picker(test, Entry.Of(AnimalType.Cat), Entry.Of(AnimalType.Dog));
        picker.SetMesh(AnimalType.Dog);

        // No entry carries None, so all are hidden, yet Dog remains current although it is no
        // longer shown.
        picker.SetMesh(AnimalType.None);

        Assert.All(picker.MeshTypeScripts, e => Assert.False(e.Shown));
        Assert.Same(picker.MeshTypeScripts[1], picker.CurrentMeshTypeScript);
    }

    [Fact]
    public void Next_mesh_walks_the_list_and_past_the_last_hides_all()
    {
        using var test = new SceneTest();
        var picker = Picker(test, Entry.Of(SoldierLevel.Level1), Entry.Of(SoldierLevel.Level2));
        picker.SetMesh(SoldierLevel.Level1);

        picker.SetNextMesh();
        Assert.Equal([false, true], picker.MeshTypeScripts.Select(e => e.Shown));

        // Stepping on from the last entry does not wrap round to the first. Nothing is shown, and
        // the current entry stays at index 1.
        picker.SetNextMesh();
        Assert.Equal([false, false], picker.MeshTypeScripts.Select(e => e.Shown));
        Assert.Same(picker.MeshTypeScripts[1], picker.CurrentMeshTypeScript);
    }

    [Fact]
    public void Keeping_one_value_destroys_the_other_entries_by_the_end_of_the_frame()
    {
        using var test = new SceneTest();
        var root = test.Create("Picker");
        // Kept inactive until both children exist, so that the picker finds two entries when it
        // wakes.
        root.SetActive(false);
        var picker = root.AddComponent<AnimalPicker>();
        var cat = test.Create("Cat", root.Transform);
        cat.AddComponent<AnimalEntry>().animal = AnimalType.Cat;
        var dog = test.Create("Dog", root.Transform);
        dog.AddComponent<AnimalEntry>().animal = AnimalType.Dog;
        root.SetActive(true);
        Assert.Equal(2, picker.MeshTypeScripts.Length);

        picker.SetMeshDeleteOthers(AnimalType.Cat);
        // Destruction is complete only at the end of the frame, so the dog is checked after a
        // step.
        test.Step();

        Assert.False(dog.IsAlive);
        Assert.True(cat.IsAlive && cat.ActiveSelf);
        Assert.Equal(AnimalType.Cat, Assert.Single(picker.MeshTypeScripts).animal);
    }

    /// <summary>
    /// With looks at levels 1, 3 and 5, hero level 4 shows look 3, the highest not above it. Level
    /// 0 is below them all and falls back to the first, and 12 stays on the last.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 5)]
    [InlineData(12, 5)]
    public void A_hero_level_shows_the_last_look_it_has_reached_or_the_first(int heroLevel, int shownLook)
    {
        using var test = new SceneTest();
        var model = test.Create("Cat");
        model.SetActive(false);
        var mesh = model.AddComponent<UserAnimalMesh>();
        var looks = new[] { 1, 3, 5 }.Select(level =>
        {
            var gear = test.Create("Gear" + level, model.Transform);
            return new UserAnimalLevel { level = level, levelObjects = [gear] };
        }).ToArray();
        mesh.meshes = looks;
        model.SetActive(true);

        mesh.SetMesh(heroLevel);

        Assert.Equal(shownLook, mesh.CurrentMeshTypeScript!.level);
        Assert.All(looks, look => Assert.Equal(look.level == shownLook, look.levelObjects[0].ActiveSelf));
    }

    /// <summary>
    /// The entries arrive after the component has been added, so both the source list and the
    /// resolved list are filled by hand.
    /// </summary>
    private static ListPicker Picker(SceneTest test, params Entry[] entries)
    {
        var picker = test.Add<ListPicker>("Picker");
        picker.meshes = entries;
        picker.MeshTypeScripts = entries;
        return picker;
    }

    public sealed class Entry : IMeshBridge
    {
        /// <summary>
        /// Holds a boxed enum value. Equals on boxed enums compares the type as well as the number,
        /// whereas == on two objects would compare references and miss equal values.
        /// </summary>
        private object _key = null!;

        public bool Shown { get; private set; }

        public static Entry Of(object key) => new() { _key = key };

        public void OnSetActive(bool value) => Shown = value;

        public object GetMeshTypeObject() => _key;
    }

    /// <summary>
    /// Closes the generic controller over Entry, since a component needs a concrete type to be
    /// added.
    /// </summary>
    public sealed class ListPicker : SimpleMeshTypeController<Entry>
    {
    }

    public sealed class AnimalEntry : Behaviour, IGOMesh<AnimalType>
    {
        public AnimalType animal;

        public AnimalType GetMeshType() => animal;

        public SceneObject GetEntryObject() => SceneObject;

        /// <summary>
        /// Left empty because the test reads the active state of the scene object itself.
        /// </summary>
        public void OnEntryObjectSetActive(bool value)
        {
        }
    }

    public sealed class AnimalPicker : GOMeshTypeController<AnimalEntry, AnimalType>
    {
    }
}
