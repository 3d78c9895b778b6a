/*
 * Checks that a haptic pulse moves the drawn camera by at most ShakeAmplitude and that the camera
 * returns exactly to its place afterwards.
 */
using System.Numerics;
using Pawfront.Desktop.Drawing;
using Pawfront.Engine.Audio;

namespace Pawfront.Desktop.Tests.Drawing;

public class ShakeTests
{
    [Fact]
    public void A_haptic_pulse_shakes_the_camera_for_its_length_and_then_it_is_still()
    {
        var (world, camera) = DrawingFixture.Scene(new Vector3(0f, 6f, -8f));
        var eye = camera.Transform.Position;
        Vector3 Drawn() => GlHost.Run(() =>
        {
            using var view = new ViewRenderer();
            view.Render(world, 90, 160);
            return view.World.LastCamera.Position;
        });

        Assert.Equal(eye, Drawn());
        Haptics.For(world).Play(HapticPreset.HeavyImpact);
        world.Step(0.016f);
        var shaken = Drawn();
        Assert.NotEqual(eye, shaken);
        Assert.True(Vector3.Distance(eye, shaken) <= WorldRenderer.ShakeAmplitude);

        // Together with the 0.016 seconds already stepped, this full length takes the world past
        // the pulse's end.
        world.Step(HapticPulse.Of(HapticPreset.HeavyImpact).Seconds);
        Assert.Equal(eye, Drawn());
    }
}
