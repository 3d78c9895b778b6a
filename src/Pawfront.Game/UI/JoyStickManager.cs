using Pawfront.Engine.Core;
using Pawfront.Engine.UI;

namespace Pawfront.Game.UI;

/// <summary>Holds the on-screen joystick of the gameplay display; the hero's movement reads it.</summary>
public sealed class JoyStickManager : Behaviour
{
    public Joystick? joyStick;
}
