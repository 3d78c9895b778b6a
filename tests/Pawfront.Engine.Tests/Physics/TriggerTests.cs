/*
 * Checks when colliders report trigger and collision contacts, to whom, and how often. Each test
 * builds its own PhysicsScene, places shapes so that they overlap or stay clear, and usually
 * attaches a ContactLog to one or both sides. It then changes something, runs frames so that the
 * physics step can find the contacts, and compares the logged lines with the expected list, so a
 * repeated report fails as surely as a missing one. Contacts found by the step appear in a log
 * only after a frame has run, whereas SwitchOffReportingExits delivers its exits during the call.
 */
using System.Numerics;
using Pawfront.Engine.Physics;

namespace Pawfront.Engine.Tests.Physics;

[Collection(SerialWorlds.Name)]
public class TriggerTests
{
    /// <summary>
    /// Clear of the volumes at the origin: a box two wide ends at x = 1, while a unit box placed
    /// here begins at x = 4.5.
    /// </summary>
    private static readonly Vector3 Outside = new(5f, 0f, 0f);

    // How the mover travels: its transform set by code, a kinematic body, or a controller's Move.
    public enum Mover
    {
        Transform,
        KinematicBody,
        Controller,
    }

    [Theory]
    [InlineData("box", "box", Mover.Transform)]
    [InlineData("box", "sphere", Mover.KinematicBody)]
    [InlineData("sphere", "capsule", Mover.Transform)]
    [InlineData("capsule", "box", Mover.KinematicBody)]
    [InlineData("box", "capsule", Mover.Controller)]
    [InlineData("sphere", "sphere", Mover.Controller)]
    public void A_mover_entering_and_leaving_a_trigger_is_reported_once_each_way_to_both_objects(string volumeShape, string moverShape, Mover mover)
    {
        var scene = new PhysicsScene();
        var volume = scene.Shape(volumeShape, "volume", Vector3.Zero, trigger: true);
        // The controller rows bring their own collider, so moverShape is not used for them.
        Collider body = mover == Mover.Controller
            ? scene.Create("mover", Outside).AddComponent<CharacterController>()
            : scene.Shape(moverShape, "mover", Outside);
        if (mover == Mover.KinematicBody)
        {
            body.SceneObject.AddComponent<Rigidbody>().isKinematic = true;
        }

        var volumeLog = PhysicsScene.Log(volume);
        var moverLog = PhysicsScene.Log(body);
        // Frames run while the two are still apart, so an entry logged later can only come from
        // the move.
        scene.Frames(2);
        Assert.Empty(volumeLog.Events);

        MoveTo(body, Vector3.Zero);
        // Three frames rather than one: the overlap lasts through them, and a contact reported
        // again on a later step would add a second line.
        scene.Frames(3);
        Assert.Equal(["enter mover"], volumeLog.Events);
        Assert.Equal(["enter volume"], moverLog.Events);

        MoveTo(body, Outside);
        scene.Frames(3);
        Assert.Equal(["enter mover", "exit mover"], volumeLog.Events);
        Assert.Equal(["enter volume", "exit volume"], moverLog.Events);
    }

    // Switching off ends the contact silently; switching on inside reports a fresh entry at the next step.
    [Theory]
    [InlineData("collider", false)]
    [InlineData("collider", true)]
    [InlineData("object", false)]
    [InlineData("object", true)]
    [InlineData("parent", false)]
    [InlineData("volume", false)]
    [InlineData("volume", true)]
    public void Switching_off_inside_sends_no_exit_and_switching_on_inside_enters_again(string what, bool sameFrame)
    {
        var scene = new PhysicsScene();
        // The mover hangs under this object so that the "parent" row can switch it off from above
        // without touching the mover itself.
        var holder = scene.Create("holder", Vector3.Zero);
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One, parent: holder.Transform);
        var log = PhysicsScene.Log(volume);
        scene.Frames();
        Assert.Equal(["enter mover"], log.Events);

        // Each row switches at a different level: the collider alone, its object, the object above
        // it, or, by the default arm, the volume on the other side of the contact.
        Action<bool> turn = what switch
        {
            "collider" => on => mover.Enabled = on,
            "object" => on => mover.SceneObject.SetActive(on),
            "parent" => on => holder.SetActive(on),
            _ => on => volume.Enabled = on,
        };
        turn(false);
        // With sameFrame the collider goes off and on with no step between. The step then sees it
        // on both before and after, yet the contact must still count as ended and be entered anew.
        if (!sameFrame)
        {
            scene.Frames(2);
            Assert.Equal(["enter mover"], log.Events);
        }

        turn(true);
        // Switching on reports nothing by itself; the second entry has to wait for the step in the
        // next frame.
        Assert.Equal(["enter mover"], log.Events);
        scene.Frames();
        Assert.Equal(["enter mover", "enter mover"], log.Events);
        scene.Frames(2);
        Assert.Equal(["enter mover", "enter mover"], log.Events);
    }

    [Fact]
    public void Switching_off_as_a_leave_reports_each_trigger_it_is_in_once_to_both_sides()
    {
        var scene = new PhysicsScene();
        // The volumes span x from -1.9 to -0.1 and from 0.1 to 1.9. They leave a gap of 0.2
        // between them, so they do not meet each other, while the mover at the origin reaches into
        // both.
        var first = scene.Box("first", new Vector3(-1f, 0f, 0f), new Vector3(1.8f), trigger: true);
        var second = scene.Box("second", new Vector3(1f, 0f, 0f), new Vector3(1.8f), trigger: true);
        var mover = scene.Create("mover", Vector3.Zero).AddComponent<CharacterController>();
        var firstLog = PhysicsScene.Log(first);
        var secondLog = PhysicsScene.Log(second);
        var moverLog = PhysicsScene.Log(mover);
        scene.Frames();

        mover.SwitchOffReportingExits();
        Assert.False(mover.Enabled);
        Assert.Equal(["enter mover", "exit mover"], firstLog.Events); // at once, not at the next step
        Assert.Equal(["enter mover", "exit mover"], secondLog.Events);
        // Sorted, because the test does not fix which of the two volumes reports first.
        Assert.Equal(["enter first", "enter second", "exit first", "exit second"], moverLog.Events.Order().ToArray());
        // The steps that follow must not find the ended contacts and report their exits a second
        // time.
        scene.Frames(2);
        Assert.Equal(["enter mover", "exit mover"], firstLog.Events);
        Assert.Equal(4, moverLog.Events.Count);

        // Back on where it stands: the volumes hear it enter again.
        mover.Enabled = true;
        scene.Frames();
        Assert.Equal(["enter mover", "exit mover", "enter mover"], firstLog.Events);
    }

    [Fact]
    public void A_collider_switched_on_again_after_it_left_while_off_reports_nothing()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One);
        var log = PhysicsScene.Log(volume);
        scene.Frames();
        // Switching off drops the contact here, without an exit. The move away then happens while
        // the collider is off, so the later steps have neither an old contact to close nor a new
        // overlap to open.
        mover.Enabled = false;
        mover.Transform.Position = Outside;
        scene.Frames();
        mover.Enabled = true;
        scene.Frames(2);

        Assert.Equal(["enter mover"], log.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_an_object_inside_a_trigger_reports_nothing_to_either_side(bool immediate)
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One);
        var volumeLog = PhysicsScene.Log(volume);
        var moverLog = PhysicsScene.Log(mover);
        scene.Frames();

        if (immediate)
        {
            scene.World.DestroyImmediate(mover.SceneObject);
        }
        else
        {
            scene.World.Destroy(mover.SceneObject);
        }

        // Both ways of destroying get the same frames before the check, so each must be silent at
        // the moment of the call and also in the steps after it.
        scene.Frames(3);
        Assert.Equal(["enter mover"], volumeLog.Events);
        Assert.Equal(["enter volume"], moverLog.Events);
        // Silence alone could hide a pair still kept for a collider that is gone; the count shows
        // that it was dropped.
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void An_object_destroyed_by_a_hook_gets_no_report_and_the_step_goes_on()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(4f), trigger: true);
        // Box b spans 0.5 to 1.5 on each axis and the volume -2 to 2, so both victims are inside
        // and are entered in the same step.
        var victims = new[] { scene.Box("a", Vector3.Zero, Vector3.One), scene.Box("b", Vector3.One, Vector3.One) };
        var victimLogs = victims.Select(PhysicsScene.Log).ToArray();
        var log = PhysicsScene.Log(volume);
        // Destroys the victim from inside the volume's hook, while the report of that same contact
        // is still being delivered.
        log.onEnter = other => scene.World.DestroyImmediate(other.SceneObject);

        scene.Frames(2);

        Assert.Equal(["enter a", "enter b"], log.Events);
        // The volume hears of the contact before the victim does, so by the time the victim's turn
        // comes it is gone and must be passed over. The entry for b shows that the loss of a did
        // not end the step.
        Assert.All(victimLogs, l => Assert.Empty(l.Events));
        Assert.All(victims, v => Assert.False(v.IsAlive));
    }

    [Fact]
    public void Switching_the_other_collider_off_in_a_hook_stops_the_rest_of_that_report()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One);
        var first = PhysicsScene.Log(volume);
        // A second listener on the volume's object, called after the first. It makes the test
        // cover the remaining listeners on the same side as well as those on the mover.
        var second = volume.SceneObject.AddComponent<ContactLog>();
        var moverLog = PhysicsScene.Log(mover);
        // The mover stays off after this, so the second frame cannot enter it again.
        first.onEnter = other => other.Enabled = false;

        scene.Frames(2);

        Assert.Equal(["enter mover"], first.Events);
        Assert.Empty(second.Events);
        Assert.Empty(moverLog.Events);
    }

    // Decision: trigger overlaps are reported whatever moves them, so static volumes and plain
    // transform movers work without bodies; static solids never report to each other.
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Static_pairs_report_when_a_trigger_is_involved(bool firstTrigger, bool secondTrigger, bool reported)
    {
        var scene = new PhysicsScene();
        var a = scene.Box("a", Vector3.Zero, Vector3.One, firstTrigger);
        // Box b spans x from 0 to 1 and box a from -0.5 to 0.5. They overlap by half a unit in
        // every row, so the silence between two solids comes from their kind and not from
        // distance.
        scene.Box("b", new Vector3(0.5f, 0f, 0f), Vector3.One, secondTrigger);
        var log = PhysicsScene.Log(a);
        scene.Frames(2);

        Assert.Equal(reported ? ["enter b"] : [], log.Events);
    }

    [Fact]
    public void Colliders_of_one_object_or_of_a_parent_and_its_child_never_touch()
    {
        var scene = new PhysicsScene();
        var parent = scene.Box("parent", Vector3.Zero, Vector3.One, trigger: true);
        // Parent box, parent sphere and child box all sit at the origin, and two of them are
        // triggers. Without the rule about family they would overlap and report.
        parent.SceneObject.AddComponent<SphereCollider>().isTrigger = true;
        scene.Box("child", Vector3.Zero, Vector3.One, parent: parent.Transform);
        var log = PhysicsScene.Log(parent);
        scene.Frames(2);

        Assert.Empty(log.Events);
        // The log hears only the parent's side, so the count also rules out a contact that was
        // kept but not reported.
        Assert.Equal(0, scene.World.Physics.ContactCount);
    }

    [Fact]
    public void Only_running_behaviours_that_listen_receive_reports()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var listening = PhysicsScene.Log(volume);
        var disabled = volume.SceneObject.AddComponent<ContactLog>();
        // Disabled before the first frame, so it is already off when the mover's entry is
        // delivered; the other listener on the same object must still get it.
        disabled.Enabled = false;
        scene.Box("mover", Vector3.Zero, Vector3.One);
        scene.Frames();

        Assert.Equal(["enter mover"], listening.Events);
        Assert.Empty(disabled.Events);
    }

    [Fact]
    public void Reports_arrive_inside_the_physics_step_after_the_physics_hooks_moved_things()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Outside, Vector3.One);
        var pilot = mover.SceneObject.AddComponent<StepMover>();
        // Set before any frame runs, so the first physics hook already moves the mover to the
        // origin.
        pilot.target = Vector3.Zero;
        var log = PhysicsScene.Log(volume);
        // Runs inside the hook, so it checks the moment of delivery, which the log on its own
        // could not show.
        log.onEnter = _ => Assert.True(scene.World.Time.InPhysicsStep);

        scene.Frames(); // the mover starts at the end of this frame: its first physics hook is next frame's
        Assert.Empty(log.Events);
        scene.Frames();
        // The hook moves the mover and the entry arrives within the same frame. If contacts were
        // found before the physics hooks ran, the entry would come a step later and this would
        // fail.
        Assert.Equal(["enter mover"], log.Events);
    }

    [Theory]
    [InlineData(0, 0, "", true)]
    [InlineData(3, 5, "", true)]
    [InlineData(3, 5, "3-5", false)]
    [InlineData(5, 3, "3-5", false)]
    [InlineData(3, 3, "3-3", false)]
    [InlineData(3, 5, "3-4", true)]
    public void The_layer_matrix_decides_which_layers_meet(int volumeLayer, int moverLayer, string ignored, bool reported)
    {
        var scene = new PhysicsScene();
        if (ignored.Length > 0)
        {
            // "3-5" becomes layers 3 and 5. An empty string ignores nothing and skips this block.
            var parts = ignored.Split('-').Select(int.Parse).ToArray();
            scene.World.Physics.IgnoreLayerCollision(parts[0], parts[1]);
            // Asked in the opposite order to the call above, because ignoring a pair must hold
            // whichever layer is named first. The row with volume on 5 and mover on 3 checks the
            // same for the contacts.
            Assert.True(scene.World.Physics.GetIgnoreLayerCollision(parts[1], parts[0]));
        }

        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        volume.SceneObject.Layer = volumeLayer;
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One);
        mover.SceneObject.Layer = moverLayer;
        var log = PhysicsScene.Log(volume);
        scene.Frames();

        Assert.Equal(reported ? ["enter mover"] : [], log.Events);
    }

    // A crowd as in a battle: volumes on a layer that ignores itself, lying over each other and
    // over many bodies. Every volume hears exactly the bodies inside it, never another volume,
    // and exactly those that leave; hundreds of pairs a step, as many as the broadphase sorts.
    [Fact]
    public void In_a_crowd_every_volume_hears_exactly_the_bodies_inside_it_and_those_that_leave()
    {
        const int volumeLayer = 9;
        var scene = new PhysicsScene();
        // The volumes overlap one another heavily and are all triggers; without this they would
        // report each other and the logs would hold more than bodies.
        scene.World.Physics.IgnoreLayerCollision(volumeLayer, volumeLayer);
        // A fixed seed gives the same field on each run, so a failure can be repeated.
        var random = new Random(5);
        var volumes = new List<SphereCollider>();
        for (var i = 0; i < 40; i++)
        {
            var volume = scene.Sphere("volume" + i, new Vector3((float)random.NextDouble() * 12f, 0f, (float)random.NextDouble() * 12f), 2.5f, trigger: true);
            volume.SceneObject.Layer = volumeLayer;
            volumes.Add(volume);
        }

        var bodies = new List<CapsuleCollider>();
        for (var i = 0; i < 150; i++)
        {
            // Fifteen columns 0.8 apart and ten rows 1.2 apart, covering x from 0 to 11.2 and z
            // from 0 to 10.8, which is nearly the whole area the volumes are scattered over.
            bodies.Add(scene.Capsule("body" + i, new Vector3(i % 15 * 0.8f, 0f, i / 15 * 1.2f), 0.3f, 1.8f));
        }

        var logs = volumes.Select(PhysicsScene.Log).ToList();
        scene.Frames();
        var inside = Inside(volumes, bodies);
        // Guards the size of the test: if the layout changed so that few bodies were inside, the
        // checks below would pass while proving little.
        Assert.InRange(inside.Sum(names => names.Count), 400, 2_000);
        for (var v = 0; v < volumes.Count; v++)
        {
            // Both sides are sorted, because the order of reports within a step is not what is
            // tested. Duplicates survive the sorting, so a body entered twice still fails.
            Assert.Equal(inside[v].Select(name => "enter " + name).Order(), logs[v].Events.Order());
            // Cleared so that the second check sees only what the move causes. Bodies that stay
            // must then add nothing.
            logs[v].Events.Clear();
        }

        for (var i = 0; i < bodies.Count; i += 2)
        {
            // Far enough for every volume: the furthest one ends below x = 14.5, while a moved
            // body begins at 39.7 or beyond.
            bodies[i].Transform.Position += new Vector3(40f, 0f, 0f);
        }

        scene.Frames();
        for (var v = 0; v < volumes.Count; v++)
        {
            // Cutting the four letters of "body" leaves the index, so "body12" gives 12. Only even
            // indices were moved, so only those are expected to exit.
            var left = inside[v].Where(name => int.Parse(name[4..]) % 2 == 0).Select(name => "exit " + name);
            Assert.Equal(left.Order(), logs[v].Events.Order());
        }
    }

    // Which bodies each volume holds, worked out from the positions: a vertical capsule meets a
    // sphere at the same height when their centres are closer on the ground than the two radii.
    private static List<List<string>> Inside(List<SphereCollider> volumes, List<CapsuleCollider> bodies) =>
        volumes.Select(volume => bodies
            .Where(body => Vector2.Distance(Ground(volume.Transform.Position), Ground(body.Transform.Position)) < volume.radius + body.radius)
            .Select(body => body.Name)
            .ToList()).ToList();

    /// <summary>
    /// Drops the height, which is 0 for the volumes and bodies alike, so the distance between
    /// centres can be measured on the ground plane.
    /// </summary>
    private static Vector2 Ground(Vector3 position) => new(position.X, position.Z);

    // Colliders that stay where they are may still change what they meet; a pair at rest is only
    // spared its shape test while nothing about either side changed.
    [Theory]
    [InlineData("trigger", "enter mover")]
    [InlineData("layer", "enter mover")]
    [InlineData("radius", "enter mover")]
    [InlineData("parent", "enter mover,exit mover,enter mover")]
    [InlineData("holder's parent", "enter mover,exit mover,enter mover")]
    [InlineData("body", "hit mover")]
    public void A_pair_at_rest_answers_to_every_change_that_is_not_a_move(string change, string expected)
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IgnoreLayerCollision(0, 7);
        // These two rows start with two solids and no body, a pair that overlaps without
        // reporting, until one side becomes a trigger or gets a body.
        var solids = change is "trigger" or "body";
        var volume = scene.Sphere("volume", Vector3.Zero, 0.5f, trigger: !solids);
        // At 0.5 the box spans x from 0 to 1 and overlaps the sphere from the start. In the radius
        // row it begins at 1.5, out of reach of radius 0.5 but within the later radius 2.
        var mover = scene.Box("mover", new Vector3(change == "radius" ? 2f : 0.5f, 0f, 0f), Vector3.One);
        mover.SceneObject.Layer = change == "layer" ? 7 : 0;
        var holder = scene.Create("holder", Vector3.Zero);
        if (change == "holder's parent")
        {
            // Puts the volume one level below the holder, so that the later change of parent
            // happens above it and leaves its own parent as it was.
            volume.Transform.SetParent(holder.Transform);
        }

        var log = PhysicsScene.Log(volume);
        // Lets the pair come to rest before the change, so the change must wake a pair that the
        // step has already seen unchanged.
        scene.Frames(3);

        switch (change)
        {
            case "trigger":
                volume.isTrigger = true;
                break;
            case "layer":
                mover.SceneObject.Layer = 0;
                break;
            case "radius":
                volume.radius = 2f;
                break;
            case "parent":
                // A parent and its child do not touch, so this ends the contact with an exit;
                // taking the parent away again makes the pair meet and enter anew.
                volume.Transform.SetParent(mover.Transform);
                scene.Frames(3);
                volume.Transform.SetParent(null);
                break;
            case "holder's parent":
                // Makes the volume a grandchild of the mover, which must end the contact just as a
                // direct child does.
                holder.Transform.SetParent(mover.Transform);
                scene.Frames(3);
                holder.Transform.SetParent(null);
                break;
            case "body":
                mover.SceneObject.AddComponent<Rigidbody>().isKinematic = true;
                break;
        }

        scene.Frames(3);

        Assert.Equal(expected.Split(','), log.Events);
    }

    // A collider that stays put keeps its shape from step to step; each of its own fields, and a
    // move of anything above it, must still reach the probe beside it (1.5 along x).
    [Theory]
    [InlineData("sphere radius")]
    [InlineData("sphere center")]
    [InlineData("box size")]
    [InlineData("box center")]
    [InlineData("capsule radius")]
    [InlineData("capsule height")]
    [InlineData("capsule direction")]
    [InlineData("capsule center")]
    [InlineData("controller radius")]
    [InlineData("controller center")]
    [InlineData("grandparent moved")]
    [InlineData("grandparent scaled")]
    public void A_collider_at_rest_whose_fields_or_parents_change_reaches_what_it_now_overlaps(string change)
    {
        var scene = new PhysicsScene();
        var probe = scene.Sphere("probe", new Vector3(1.5f, 0f, 0f), 0.2f, trigger: true);
        var grandparent = scene.Create("grandparent", Vector3.Zero);
        var parent = scene.Create("parent", Vector3.Zero, grandparent.Transform);
        var holder = scene.Create("changed", Vector3.Zero, parent.Transform);
        // The first word of the row picks the collider. The grandparent rows match no arm and get
        // a sphere, since they change only what lies above it.
        Collider changed = change.Split(' ')[0] switch
        {
            "box" => holder.AddComponent<BoxCollider>(),
            "capsule" => holder.AddComponent<CapsuleCollider>(),
            "controller" => holder.AddComponent<CharacterController>(),
            _ => holder.AddComponent<SphereCollider>(),
        };
        if (changed is CapsuleCollider capsule)
        {
            capsule.radius = 0.5f;
            // The probe begins at x = 1.3. For the direction row the capsule is tall but upright,
            // reaching only 0.5 along x until it is turned, and then 2.
            capsule.height = change == "capsule direction" ? 4f : 1f;
            // For the height row the capsule already lies along x, but at height 1 and radius 0.5
            // it is just a ball; height 4 stretches it to x = 2.
            capsule.direction = change == "capsule height" ? CapsuleDirection.X : CapsuleDirection.Y;
        }
        else if (changed is CharacterController controller)
        {
            controller.radius = 0.5f;
            controller.height = 1f;
        }

        var log = PhysicsScene.Log(probe);
        scene.Frames(3);
        // Proves that the starting shape does not reach the probe, so the entry below must come
        // from the change.
        Assert.Empty(log.Events);

        // Moves a shape reaching 0.5 to each side so that it spans x from 0.7 to 1.7, over the
        // probe's 1.3 to 1.7.
        var far = new Vector3(1.2f, 0f, 0f);
        switch (change)
        {
            case "sphere radius":
                ((SphereCollider)changed).radius = 2f;
                break;
            case "sphere center":
                ((SphereCollider)changed).center = far;
                break;
            case "box size":
                ((BoxCollider)changed).size = new Vector3(4f);
                break;
            case "box center":
                ((BoxCollider)changed).center = far;
                break;
            case "capsule radius":
                ((CapsuleCollider)changed).radius = 1.5f;
                break;
            case "capsule height":
                ((CapsuleCollider)changed).height = 4f;
                break;
            case "capsule direction":
                ((CapsuleCollider)changed).direction = CapsuleDirection.X;
                break;
            case "capsule center":
                ((CapsuleCollider)changed).center = far;
                break;
            case "controller radius":
                ((CharacterController)changed).radius = 1.5f;
                break;
            case "controller center":
                ((CharacterController)changed).center = far;
                break;
            case "grandparent moved":
                // Moved twice with a read between, so the second move finds the chain clean again.
                grandparent.Transform.Position = new Vector3(0.6f, 0f, 0f);
                _ = parent.Transform.Position;
                grandparent.Transform.Position = far;
                break;
            case "grandparent scaled":
                grandparent.Transform.LocalScale = new Vector3(3f);
                break;
        }

        scene.Frames(2);

        Assert.Equal(["enter changed"], log.Events);
    }

    [Fact]
    public void Ignoring_the_layers_of_a_touching_pair_ends_it_and_meeting_again_enters_it()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        volume.SceneObject.Layer = 4;
        scene.Box("mover", Vector3.Zero, Vector3.One).SceneObject.Layer = 6;
        var log = PhysicsScene.Log(volume);
        scene.Frames();

        // Neither collider moves or switches off here; the pair stops being allowed to meet, and
        // unlike a switch-off this does send an exit. The layers are given in opposite orders in
        // the two calls, and both must reach the same pair.
        scene.World.Physics.IgnoreLayerCollision(6, 4);
        scene.Frames();
        scene.World.Physics.IgnoreLayerCollision(4, 6, ignore: false);
        scene.Frames();

        Assert.Equal(["enter mover", "exit mover", "enter mover"], log.Events);
    }

    // The tag is read from the other collider's object when the report arrives, so a tag set
    // after the collider was switched on still counts.
    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Untagged", 0)]
    [InlineData("Enemy", 0)]
    public void A_receiver_tells_colliders_apart_by_their_object_tag(string tag, int expected)
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var players = volume.SceneObject.AddComponent<PlayerCounter>();
        var mover = scene.Box("mover", Outside, Vector3.One);
        // The mover is already on and known to the physics when its tag changes on the next line,
        // so a tag remembered from this frame would give the wrong count.
        scene.Frames();
        mover.SceneObject.Tag = tag;

        mover.Transform.Position = Vector3.Zero;
        scene.Frames();

        Assert.Equal(expected, players.count);
    }

    [Fact]
    public void A_broken_transform_takes_part_in_nothing()
    {
        var scene = new PhysicsScene();
        var volume = scene.Box("volume", Vector3.Zero, new Vector3(2f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, Vector3.One);
        // The scale becomes NaN on all axes before the first step. The mover stands inside the
        // volume, so with a usable scale it would be entered.
        mover.Transform.LocalScale = new Vector3(float.NaN);
        var log = PhysicsScene.Log(volume);
        scene.Frames(2);

        Assert.Empty(log.Events);
    }

    private static void MoveTo(Collider body, Vector3 position)
    {
        if (body is CharacterController controller)
        {
            // Move takes a displacement and not a place, so the current position is subtracted:
            // from Outside to the origin that is (-5, 0, 0).
            controller.Move(position - controller.Transform.Position);
        }
        else
        {
            body.Transform.Position = position;
        }
    }

    /// <summary>
    /// Counts entries by colliders whose object carries the tag "Player" at the moment of the
    /// report. The base class is reached through the enclosing Pawfront namespace, as Engine.Core
    /// is not imported here.
    /// </summary>
    private sealed class PlayerCounter : Engine.Core.Behaviour
    {
        public int count;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.CompareTag("Player"))
            {
                count++;
            }
        }
    }

    private sealed class StepMover : Engine.Core.Behaviour
    {
        public Vector3 target;

        /// <summary>
        /// Sets the position on each physics step and not just once, so a position given to the
        /// object from outside lasts only until the next step.
        /// </summary>
        protected internal override void PhysicsUpdate() => Transform.Position = target;
    }
}
