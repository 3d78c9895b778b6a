namespace Pawfront.Engine.Physics;

// Switching a collider off on purpose as a leave: the volumes it is in hear it go.
public sealed partial class PhysicsWorld
{
    private readonly List<Report> _leaving = new();

    /// <summary>
    /// Reports now, to both sides, the end of every trigger contact <paramref name="collider"/> had
    /// at the last step, then switches it off. Plain switching off stays silent; this is for an
    /// actor that leaves the world's volumes while its body stays (a fallen hero).
    /// </summary>
    internal void SwitchOffReportingExits(Collider collider)
    {
        var slot = collider.Slot;
        if (slot >= 0)
        {
            // Gathered first: an exit hook may switch other colliders off or move things.
            _leaving.Clear();
            for (var i = 0; i < _previousCount; i++)
            {
                ref readonly var contact = ref _previous[i];
                if (contact.Trigger && (contact.SlotA == slot || contact.SlotB == slot))
                {
                    _leaving.Add(new Report(contact, ReportKind.Exit));
                }
            }

            Counted = Counted with { Exits = Counted.Exits + _leaving.Count };
            foreach (var report in _leaving.ToArray())
            {
                Deliver(report);
            }
        }

        // Off after the reports: the contacts left in the list are then dropped without a second exit.
        collider.Enabled = false;
    }
}
