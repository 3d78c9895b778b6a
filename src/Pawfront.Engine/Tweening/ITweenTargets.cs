namespace Pawfront.Engine.Tweening;

/// <summary>Something with an alpha that a fade tween can drive (a canvas group).</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}

/// <summary>Something with a fill amount that a fill tween can drive (an image).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
