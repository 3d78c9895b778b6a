using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// The battle bar of the gameplay display: it fills with the enemies beaten out of the level's
/// total, and the ally icon travels from <see cref="startPos"/> to <see cref="endPos"/> with it.
/// The icon and both ends share one parent.
/// </summary>
public sealed class PlayerProgressBar : ProgressBarManager
{
    public RectTransform? allyIconTransform;

    public RectTransform? startPos;

    public RectTransform? endPos;

    private float _distance;
    private Action<GameStates> _onStateChange = null!;

    protected override void Awake()
    {
        _onStateChange = state => IsActive = state == GameStates.GAME;
        if (startPos == null || endPos == null)
        {
            return;
        }

        _distance = endPos.AnchoredPosition.X - startPos.AnchoredPosition.X;
        if (allyIconTransform != null)
        {
            allyIconTransform.AnchoredPosition = startPos.AnchoredPosition with { Y = allyIconTransform.AnchoredPosition.Y };
        }
    }

    protected override void OnEnable() => GameManager.OnGameStateChange += _onStateChange;

    protected override void OnDisable() => GameManager.OnGameStateChange -= _onStateChange;

    /// <summary>The fill, then the icon the same share of the way along.</summary>
    public override void ShowProgress()
    {
        base.ShowProgress();
        if (allyIconTransform == null || startPos == null || mask == null)
        {
            return;
        }

        var at = allyIconTransform.AnchoredPosition;
        allyIconTransform.AnchoredPosition = new Vector2(startPos.AnchoredPosition.X + (mask.FillAmount * _distance), at.Y);
    }

    /// <summary>Shows <paramref name="value"/> enemies beaten out of <paramref name="totalValue"/>.</summary>
    public void SetEnemy(int value, int totalValue)
    {
        MaxValue = totalValue;
        CurrentValue = value;
        ShowProgress();
    }
}
