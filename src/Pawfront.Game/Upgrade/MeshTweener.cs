using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Engine.Tweening;

namespace Pawfront.Game.Upgrade;

/// <summary>Scales an unlocked building in from nothing.</summary>
public sealed class MeshTweener : Behaviour
{
    public float openScaleDuration = 0.4f;

    public Ease openScaleEase = Ease.OutBack;

    private Transform? _mesh;
    private Tween _tween;
    private Vector3 _scale = Vector3.One;

    /// <summary>True while a scale-in runs.</summary>
    public bool IsPlaying => _tween.IsActive;

    /// <summary>Remembers the building and its full scale.</summary>
    public void Init(Transform mesh)
    {
        _mesh = mesh;
        _scale = mesh.LocalScale;
    }

    /// <summary>Scales the building in from zero; a running scale-in restarts, and only the newest action runs.</summary>
    public void Tween(Action? onActionDone)
    {
        _tween.Kill();
        if (_mesh == null)
        {
            onActionDone?.Invoke();
            return;
        }

        _mesh.LocalScale = Vector3.Zero;
        _tween = _mesh.TweenScale(_scale, openScaleDuration).SetEase(openScaleEase).OnComplete(onActionDone);
    }

    /// <summary>The same scale-in without a completion action.</summary>
    public void MeshSetActiveTest(bool on) => Tween(null);

    protected override void OnDestroy() => _tween.Kill();
}
