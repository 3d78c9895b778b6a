namespace Pawfront.Engine.Tweening;

public readonly partial struct Sequence
{
    /// <summary>Shapes the sequence's own timeline (Linear by default); its tweens keep their eases.</summary>
    public Sequence SetEase(Ease ease) => Wrap(_tween.SetEase(ease));

    public Sequence SetDelay(float seconds) => Wrap(_tween.SetDelay(seconds));

    /// <summary>Plays the whole sequence <paramref name="loops"/> times (-1 = for ever); inserted callbacks run in every forward cycle.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => Wrap(_tween.SetLoops(loops, type));

    public Sequence SetUnscaled(bool unscaled = true) => Wrap(_tween.SetUnscaled(unscaled));

    public Sequence SetId(object? id) => Wrap(_tween.SetId(id));

    public Sequence SetTarget(object? target) => Wrap(_tween.SetTarget(target));

    public Sequence OnUpdate(Action? callback) => Wrap(_tween.OnUpdate(callback));

    public Sequence OnComplete(Action? callback) => Wrap(_tween.OnComplete(callback));

    public Sequence OnLoopComplete(Action? callback) => Wrap(_tween.OnLoopComplete(callback));

    public Sequence Pause() => Wrap(_tween.Pause());

    public Sequence Play() => Wrap(_tween.Play());

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    private Sequence Wrap(Tween _) => this;
}
