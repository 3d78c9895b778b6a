using Pawfront.Engine.Animation;
using Pawfront.Engine.Diagnostics;

namespace Pawfront.Game.Machinery;

/// <summary>Look-ups on an animator's controller.</summary>
public static class AnimUtilities
{
    /// <summary>
    /// The length in seconds of the first clip of the animator's controller named
    /// <paramref name="animName"/>; none, with an error line, when there is no such clip.
    /// </summary>
    public static float? GetAnimLenght(Animator animator, string animName)
    {
        var clip = animator.controller?.FindClip(animName);
        if (clip == null)
        {
            Log.Error($"Animation clip '{animName}' not found in the controller of '{animator.Name}'.");
            return null;
        }

        return clip.length;
    }
}
