namespace Pawfront.Engine.Animation;

/// <summary>The parts of a primitive model that a <see cref="PoseAnimator"/> moves.</summary>
public enum LimbKind
{
    /// <summary>A pivot holding the whole model (at the feet); it bobs, pops and falls.</summary>
    Root,

    /// <summary>The torso; it leans and twists, and falls when there is no root.</summary>
    Body,

    Head,

    /// <summary>The guarding arm (front left paw).</summary>
    LeftArm,

    /// <summary>The striking arm (front right paw).</summary>
    RightArm,

    LeftLeg,

    RightLeg,

    Tail,
}
