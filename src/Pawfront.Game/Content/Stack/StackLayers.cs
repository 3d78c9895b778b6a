using Pawfront.Engine.Physics;

namespace Pawfront.Game.Content.Stack;

/// <summary>
/// Physics layers of this area. Items and coins carry their collect volumes on <see cref="Item"/>;
/// an item's solid body, which only rests it on the floor, lies on <see cref="ItemBody"/> and meets
/// nothing but the floor (the default layer) and other item bodies, so the hero walks into an item's
/// volume instead of bumping into its body.
/// </summary>
public static class StackLayers
{
    /// <summary>The hero's colliders; every stack volume accepts only this layer.</summary>
    public const int Hero = 3;

    public const int Item = 6;

    public const int ItemBody = 7;

    /// <summary>Sets the layer pairs above in <paramref name="physics"/>; calling it again changes nothing.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        for (var layer = 1; layer < 32; layer++)
        {
            if (layer != ItemBody)
            {
                physics.IgnoreLayerCollision(ItemBody, layer);
            }
        }
    }
}
