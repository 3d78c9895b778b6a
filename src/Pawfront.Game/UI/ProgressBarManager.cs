using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>A bar whose mask fill shows <see cref="CurrentValue"/> out of <see cref="MaxValue"/>.</summary>
public abstract class ProgressBarManager : Behaviour
{
    public Image? mask;

    public float MaxValue { get; set; }

    public float CurrentValue { get; set; }

    public bool IsActive { get; set; }

    public virtual void ShowProgress()
    {
        if (mask != null)
        {
            mask.FillAmount = CurrentValue / MaxValue;
        }
    }
}
