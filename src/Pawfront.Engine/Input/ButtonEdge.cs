namespace Pawfront.Engine.Input;

/// <summary>A key or gamepad button going down or up.</summary>
public readonly record struct ButtonEdge<TButton>(TButton Button, bool Down)
    where TButton : struct, Enum;
