using System.Numerics;
using Pawfront.Engine.Core;
using Pawfront.Game.Stack;

namespace Pawfront.Game.Upgrade;

/// <summary>Scales an unlocked building in from nothing.</summary>
public sealed class MeshTweener : Behaviour
{
    public float openScaleDuration = 0.4f;

    public MotionEase openScaleEase = MotionEase.OutBack;

    private Transform? _mesh;
    private StackMotion? _tween;
    private Vector3 _scale = Vector3.One;

    /// <summary>True while a scale-in runs.</summary>
    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>Remembers the building and its full scale.</summary>
    public void Init(Transform mesh)
    {
        _mesh = mesh;
        _scale = mesh.LocalScale;
    }

    /// <summary>Scales the building in from zero; a running scale-in restarts, and only the newest action runs.</summary>
    public void Tween(Action? onActionDone)
    {
        _tween?.Kill();
        if (_mesh == null)
        {
            onActionDone?.Invoke();
            return;
        }

        var mesh = _mesh;
        var full = _scale;
        mesh.LocalScale = Vector3.Zero;
        _tween = StackMotion.Run(this, openScaleDuration, openScaleEase, t => mesh.LocalScale = full * t, onActionDone);
    }

    /// <summary>The same scale-in without a completion action.</summary>
    public void MeshSetActiveTest(bool on) => Tween(null);

    protected override void OnDestroy() => _tween?.Kill();
}
