/*
 * Checks how instantiating a template copies plain record objects held in a component's fields.
 * `Holder` reaches `Entry` records through an array, a list and a single field, and the records
 * refer to scene objects and to one another. The copy must get its own records, with references
 * inside the template moved to the copy and those outside left alone.
 */
using Pawfront.Engine.Core;

namespace Pawfront.Engine.Tests.Core;

public class InstantiateRecordTests
{
    [Serializable]
    public sealed class Entry
    {
        public int level;
        public SceneObject[] parts = [];
        public Entry? next;
    }

    public sealed class Holder : Component
    {
        public Entry[] entries = [];
        public List<Entry> list = new();
        public Entry? single;
    }

    [Fact]
    public void Plain_records_are_copied_with_references_into_the_copy_remapped()
    {
        var world = new World();
        var template = SceneObject.CreateTemplate(world, "template");
        var part = new SceneObject(world, "part");
        part.Transform.SetParent(template.Transform, false);
        var outside = new SceneObject(world, "outside");
        var holder = template.AddComponent<Holder>();
        // `part` is a child of the template and `outside` is not, so one array covers both the
        // remapped and the kept reference.
        var shared = new Entry { level = 3, parts = [part, outside] };
        holder.entries = [shared];
        holder.list = [shared];
        holder.single = new Entry { level = 5, next = shared };

        var copy = world.Instantiate(template);
        var copied = copy.GetComponent<Holder>()!;
        var copiedPart = copy.Transform.GetChild(0).SceneObject;

        Assert.NotSame(shared, copied.entries[0]);
        Assert.Equal(3, copied.entries[0].level);
        Assert.Same(copiedPart, copied.entries[0].parts[0]);
        Assert.Same(outside, copied.entries[0].parts[1]);
        // One record referenced from three places stays one record in the copy.
        Assert.Same(copied.entries[0], copied.list[0]);
        Assert.Same(copied.entries[0], copied.single!.next);
        // Remapping must write to the new record only; the template's record still points at its
        // own part, or later copies would go wrong.
        Assert.Same(part, shared.parts[0]);
    }
}
