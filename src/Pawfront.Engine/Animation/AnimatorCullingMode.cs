namespace Pawfront.Engine.Animation;

/// <summary>What an <see cref="Animator"/> does while its object is off screen.</summary>
public enum AnimatorCullingMode
{
    /// <summary>Poses the limbs every frame, seen or not.</summary>
    AlwaysAnimate,

    /// <summary>
    /// Runs the states, transitions and events as ever but leaves the limbs where they are while
    /// the object stands well outside the main camera's view; they take the pose again the frame
    /// it comes near. For models whose limbs nothing but the eye depends on.
    /// </summary>
    CullUpdateTransforms,
}
