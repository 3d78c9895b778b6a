using System.Numerics;

namespace Pawfront.Engine.Animation;

// The motions. Angles are degrees of local rotation (x pitches: positive tips the top forward, and
// swings a hanging limb backward); a phase runs 0 to 1 over one loop of the state's clip.
public sealed partial class PoseAnimator
{
    private LimbOffset Evaluate(PoseMotion motion, LimbKind kind, float phase)
    {
        var a = amplitude;
        var bob = bobHeight;
        var wave = MathF.Sin(phase * MathF.Tau);
        switch (motion)
        {
            case PoseMotion.Idle:
                return kind switch
                {
                    LimbKind.Root => LimbOffset.Move(new Vector3(0f, (wave * 0.5f + 0.5f) * bob * 0.4f, 0f)),
                    LimbKind.Head => LimbOffset.Turn(new Vector3(wave * 3f * a, 0f, 0f)),
                    LimbKind.LeftArm => LimbOffset.Turn(new Vector3(0f, 0f, -wave * 3f * a)),
                    LimbKind.RightArm => LimbOffset.Turn(new Vector3(0f, 0f, wave * 3f * a)),
                    LimbKind.Tail => LimbOffset.Turn(new Vector3(0f, MathF.Sin(phase * MathF.Tau * 2f) * 15f * a, 0f)),
                    _ => LimbOffset.None,
                };
            case PoseMotion.Walk:
            case PoseMotion.Run:
            {
                var run = motion == PoseMotion.Run;
                var leg = (run ? 45f : 25f) * a * wave;
                var arm = (run ? 40f : 20f) * a * wave;
                return kind switch
                {
                    LimbKind.Root => LimbOffset.Move(new Vector3(0f, MathF.Abs(wave) * bob * (run ? 2f : 1f), 0f)),
                    LimbKind.Body => LimbOffset.Turn(new Vector3(run ? 10f * a : 3f * a, 0f, 0f)),
                    LimbKind.LeftLeg => LimbOffset.Turn(new Vector3(leg, 0f, 0f)),
                    LimbKind.RightLeg => LimbOffset.Turn(new Vector3(-leg, 0f, 0f)),
                    LimbKind.LeftArm => LimbOffset.Turn(new Vector3(-arm, 0f, 0f)),
                    LimbKind.RightArm => LimbOffset.Turn(new Vector3(arm, 0f, 0f)),
                    LimbKind.Tail => LimbOffset.Turn(new Vector3(0f, wave * (run ? 20f : 10f) * a, 0f)),
                    _ => LimbOffset.None,
                };
            }

            case PoseMotion.Attack:
            {
                // Wind up (raise forward), strike down by mid-clip, recover to rest.
                var strike = phase < 0.35f ? -110f * Smooth(phase / 0.35f)
                    : phase < 0.5f ? -110f + 90f * Smooth((phase - 0.35f) / 0.15f)
                    : -20f * (1f - Smooth((phase - 0.5f) / 0.5f));
                var lean = phase < 0.35f ? -5f * Smooth(phase / 0.35f) : phase < 0.5f ? 10f : 10f * (1f - Smooth((phase - 0.5f) / 0.5f));
                return kind switch
                {
                    LimbKind.RightArm => LimbOffset.Turn(new Vector3(strike * a, 0f, 0f)),
                    LimbKind.LeftArm => LimbOffset.Turn(new Vector3(-20f * a, 0f, 0f)),
                    LimbKind.Body => LimbOffset.Turn(new Vector3(lean * a, -lean * a, 0f)),
                    LimbKind.Tail => LimbOffset.Turn(new Vector3(0f, wave * 25f * a, 0f)),
                    _ => LimbOffset.None,
                };
            }

            case PoseMotion.Death:
            {
                var fall = Smooth(MathF.Min(phase / 0.6f, 1f));
                return kind switch
                {
                    LimbKind.Root => LimbOffset.Turn(new Vector3(90f * fall, 0f, 0f)),
                    LimbKind.Head => LimbOffset.Turn(new Vector3(-20f * fall, 0f, 0f)),
                    LimbKind.LeftArm or LimbKind.RightArm => LimbOffset.Turn(new Vector3(-60f * fall * a, 0f, 0f)),
                    LimbKind.LeftLeg or LimbKind.RightLeg => LimbOffset.Turn(new Vector3(20f * fall * a, 0f, 0f)),
                    _ => LimbOffset.None,
                };
            }

            case PoseMotion.Jump:
            {
                var lift = MathF.Sin(MathF.PI * phase);
                return kind switch
                {
                    LimbKind.Root => LimbOffset.Move(new Vector3(0f, lift * bob * 6f, 0f)),
                    LimbKind.LeftLeg or LimbKind.RightLeg => LimbOffset.Turn(new Vector3(-40f * lift * a, 0f, 0f)),
                    LimbKind.LeftArm or LimbKind.RightArm => LimbOffset.Turn(new Vector3(-150f * lift * a, 0f, 0f)),
                    _ => LimbOffset.None,
                };
            }

            case PoseMotion.Pop:
            {
                var pop = MathF.Sin(MathF.PI * phase) * (1f - phase);
                return kind == LimbKind.Root
                    ? new LimbOffset(new Vector3(0f, pop * bob * 4f, 0f), Vector3.Zero, 1f + pop * 0.3f)
                    : LimbOffset.None;
            }

            default:
                return LimbOffset.None;
        }
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
