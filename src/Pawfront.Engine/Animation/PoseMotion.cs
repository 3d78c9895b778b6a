namespace Pawfront.Engine.Animation;

/// <summary>The kind of limb motion a state shows on a model built from primitives.</summary>
public enum PoseMotion
{
    /// <summary>Limbs at rest.</summary>
    None,

    /// <summary>A slow breathing bob.</summary>
    Idle,

    Walk,

    /// <summary>Wider, faster swings and a forward lean.</summary>
    Run,

    /// <summary>The striking arm winds up, strikes and recovers once per loop.</summary>
    Attack,

    /// <summary>The model falls over and stays down.</summary>
    Death,

    /// <summary>Legs tucked, arms up.</summary>
    Jump,

    /// <summary>A pop: the model squashes and stretches once (money stacks, pickups).</summary>
    Pop,
}
