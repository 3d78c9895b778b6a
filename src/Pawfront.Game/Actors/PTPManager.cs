using Pawfront.Engine.Core;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Actors;

/// <summary>Owns the fight volumes of one hero or soldier model (all below it, inactive ones included).</summary>
public sealed class PTPManager : Behaviour
{
    private PTPInteract[] _ptpInteracts = [];

    public IReadOnlyList<PTPInteract> PtpInteracts => _ptpInteracts;

    protected override void Awake() => _ptpInteracts = GetComponentsInChildren<PTPInteract>(true).ToArray();

    /// <summary>Enables or disables the first volume of <paramref name="ptpTypes"/> and shows or hides its object.</summary>
    public void SetPTPObjectActive(bool value, PTPTypes ptpTypes)
    {
        var ptp = GetPTP(ptpTypes);
        if (ptp == null)
        {
            return;
        }

        ptp.SetEnablePTP(value);
        ptp.SceneObject.SetActive(value);
    }

    /// <summary>The first volume of <paramref name="ptpTypes"/>, or none.</summary>
    public PTPInteract? GetPTP(PTPTypes ptpTypes)
    {
        foreach (var ptp in _ptpInteracts)
        {
            if (ptp.GetPTPType() == ptpTypes)
            {
                return ptp;
            }
        }

        return null;
    }

    public static PTPTypes FightTypeToPTPTypeConverter(FightType fightType)
    {
        switch (fightType)
        {
            case FightType.Melee:
                return PTPTypes.Melee;
            case FightType.Ranged:
                return PTPTypes.Ranged;
            default:
                Log.Error("PTP type None");
                return PTPTypes.None;
        }
    }

    /// <summary>
    /// Makes the melee or ranged volumes of <paramref name="fightType"/> the fight volume: those
    /// are enabled and the last of them returned; the other melee and ranged volumes are disabled.
    /// Fight areas are left alone.
    /// </summary>
    public PTPInteract? GetMeleeRangedPTP(FightType fightType)
    {
        var wanted = FightTypeToPTPTypeConverter(fightType);
        PTPInteract? chosen = null;
        foreach (var ptp in _ptpInteracts)
        {
            var type = ptp.GetPTPType();
            if (type is not (PTPTypes.Melee or PTPTypes.Ranged))
            {
                continue;
            }

            if (type == wanted)
            {
                ptp.SetEnablePTP(true);
                chosen = ptp;
            }
            else
            {
                ptp.SetEnablePTP(false);
            }
        }

        return chosen;
    }

    /// <summary>At death: every volume unavailable, empty, disabled and hidden.</summary>
    public void DeActiveAllColliders()
    {
        foreach (var ptp in _ptpInteracts)
        {
            ptp.OnDead();
            ptp.SetEnablePTP(false);
            ptp.SceneObject.SetActive(false);
        }
    }

    /// <summary>At revive: <paramref name="ptp"/> enabled and shown, and the volumes of <paramref name="colliders"/> shown.</summary>
    public void SetActivePTPAndSetOtherCollider(PTPTypes ptp, PTPTypes[] colliders)
    {
        SetPTPObjectActive(true, ptp);
        foreach (var volume in _ptpInteracts)
        {
            if (Array.IndexOf(colliders, volume.GetPTPType()) >= 0)
            {
                volume.SceneObject.SetActive(true);
            }
        }
    }
}
