using Pawfront.Engine.Core;

namespace Pawfront.Game.UI;

/// <summary>Marks a camera object with its kind for <see cref="CamsManager"/>.</summary>
public sealed class CamType : Component
{
    public CamTypeEnum camTypeEnum;

    public CamTypeEnum CamTypeEnum => camTypeEnum;
}
