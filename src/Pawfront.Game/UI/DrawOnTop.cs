using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>
/// Moves its object last among its siblings at the first frame, once every part of the screen
/// has been built, so it draws over the others and takes touches first (open panels over the
/// gameplay display built after them).
/// </summary>
public sealed class DrawOnTop : Behaviour
{
    protected override void Start() => Transform.SetAsLastSibling();
}
