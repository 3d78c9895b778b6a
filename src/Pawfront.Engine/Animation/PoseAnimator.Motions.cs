/*
 * Computes how far each limb kind is moved from rest for a given motion and phase. ApplyPose calls
 * Evaluate for the current state and, during a blend, again for the next one, then mixes the two
 * results and adds them to each limb's rest pose. Evaluate writes into the caller's span, indexed
 * by LimbKind, and reads the amplitude, bobHeight and _hasRoot fields without changing them.
 */
using System.Numerics;

namespace Pawfront.Engine.Animation;

// The motions. Angles are degrees of local rotation (x pitches: positive tips the top forward, and
// swings a hanging limb backward); a phase runs 0 to 1 over one loop of the state's clip. A motion
// is worked out once per frame for every limb kind at once, then each limb takes its own.
public sealed partial class PoseAnimator
{
    /// <summary>
    /// Relies on Tail being the last LimbKind; ApplyPose sizes its spans with this, so a kind added
    /// after Tail would index past their end.
    /// </summary>
    private const int KindCount = (int)LimbKind.Tail + 1;

    private void Evaluate(PoseMotion motion, float phase, Span<LimbOffset> offsets)
    {
        // Limbs that a motion leaves out must keep scale 1; a default LimbOffset has scale 0 and
        // would shrink them to nothing.
        offsets.Fill(LimbOffset.None);
        var a = amplitude;
        var bob = bobHeight;
        var wave = MathF.Sin(phase * MathF.Tau);
        switch (motion)
        {
            case PoseMotion.Idle:
                // Shifted to run from 0 to 0.4 of the bob height, so the model never sinks below
                // its rest position.
                offsets[(int)LimbKind.Root] = LimbOffset.Move(new Vector3(0f, (wave * 0.5f + 0.5f) * bob * 0.4f, 0f));
                offsets[(int)LimbKind.Head] = LimbOffset.Turn(new Vector3(wave * 3f * a, 0f, 0f));
                offsets[(int)LimbKind.LeftArm] = LimbOffset.Turn(new Vector3(0f, 0f, -wave * 3f * a));
                offsets[(int)LimbKind.RightArm] = LimbOffset.Turn(new Vector3(0f, 0f, wave * 3f * a));
                offsets[(int)LimbKind.Tail] = LimbOffset.Turn(new Vector3(0f, MathF.Sin(phase * MathF.Tau * 2f) * 15f * a, 0f));
                break;
            case PoseMotion.Walk:
            case PoseMotion.Run:
            {
                var run = motion == PoseMotion.Run;
                // Legs swing opposite to each other, and each arm opposite to the leg on its side.
                // Walking at phase 0.25 with amplitude 1 puts the left leg at 25, the right leg at
                // -25 and the left arm at -20 degrees.
                var leg = (run ? 45f : 25f) * a * wave;
                var arm = (run ? 40f : 20f) * a * wave;
                // The absolute value gives two bobs per loop, one for each swing of the legs.
                offsets[(int)LimbKind.Root] = LimbOffset.Move(new Vector3(0f, MathF.Abs(wave) * bob * (run ? 2f : 1f), 0f));
                offsets[(int)LimbKind.Body] = LimbOffset.Turn(new Vector3(run ? 10f * a : 3f * a, 0f, 0f));
                offsets[(int)LimbKind.LeftLeg] = LimbOffset.Turn(new Vector3(leg, 0f, 0f));
                offsets[(int)LimbKind.RightLeg] = LimbOffset.Turn(new Vector3(-leg, 0f, 0f));
                offsets[(int)LimbKind.LeftArm] = LimbOffset.Turn(new Vector3(-arm, 0f, 0f));
                offsets[(int)LimbKind.RightArm] = LimbOffset.Turn(new Vector3(arm, 0f, 0f));
                offsets[(int)LimbKind.Tail] = LimbOffset.Turn(new Vector3(0f, wave * (run ? 20f : 10f) * a, 0f));
                break;
            }

            // Each piece of the strike begins where the last one ends: 0 to -110 degrees by phase
            // 0.35, to -20 by 0.5, then back to 0 at 1, so the arm does not jump between pieces or
            // loops.
            case PoseMotion.Attack:
            {
                // Wind up (raise forward), strike down by mid-clip, recover to rest.
                var strike = phase < 0.35f ? -110f * Smooth(phase / 0.35f)
                    : phase < 0.5f ? -110f + 90f * Smooth((phase - 0.35f) / 0.15f)
                    : -20f * (1f - Smooth((phase - 0.5f) / 0.5f));
                var lean = phase < 0.35f ? -5f * Smooth(phase / 0.35f) : phase < 0.5f ? 10f : 10f * (1f - Smooth((phase - 0.5f) / 0.5f));
                offsets[(int)LimbKind.RightArm] = LimbOffset.Turn(new Vector3(strike * a, 0f, 0f));
                offsets[(int)LimbKind.LeftArm] = LimbOffset.Turn(new Vector3(-20f * a, 0f, 0f));
                offsets[(int)LimbKind.Body] = LimbOffset.Turn(new Vector3(lean * a, -lean * a, 0f));
                offsets[(int)LimbKind.Tail] = LimbOffset.Turn(new Vector3(0f, wave * 25f * a, 0f));
                break;
            }

            case PoseMotion.Death:
            {
                // The fall is complete at phase 0.6 and holds from there; at 0.3 it is half done,
                // a root pitch of 45 degrees.
                var fall = Smooth(MathF.Min(phase / 0.6f, 1f));
                var arms = LimbOffset.Turn(new Vector3(-60f * fall * a, 0f, 0f));
                var legs = LimbOffset.Turn(new Vector3(20f * fall * a, 0f, 0f));
                // Not scaled by amplitude, so the model ends lying flat whatever the swing
                // setting.
                offsets[(int)LimbKind.Root] = LimbOffset.Turn(new Vector3(90f * fall, 0f, 0f));
                offsets[(int)LimbKind.Head] = LimbOffset.Turn(new Vector3(-20f * fall, 0f, 0f));
                offsets[(int)LimbKind.LeftArm] = arms;
                offsets[(int)LimbKind.RightArm] = arms;
                offsets[(int)LimbKind.LeftLeg] = legs;
                offsets[(int)LimbKind.RightLeg] = legs;
                break;
            }

            case PoseMotion.Jump:
            {
                // Rises from 0 to 1 at mid-clip and returns to 0; the default bob height of 0.05
                // gives a peak of 0.3 units.
                var lift = MathF.Sin(MathF.PI * phase);
                var legs = LimbOffset.Turn(new Vector3(-40f * lift * a, 0f, 0f));
                var arms = LimbOffset.Turn(new Vector3(-150f * lift * a, 0f, 0f));
                offsets[(int)LimbKind.Root] = LimbOffset.Move(new Vector3(0f, lift * bob * 6f, 0f));
                offsets[(int)LimbKind.LeftLeg] = legs;
                offsets[(int)LimbKind.RightLeg] = legs;
                offsets[(int)LimbKind.LeftArm] = arms;
                offsets[(int)LimbKind.RightArm] = arms;
                break;
            }

            case PoseMotion.Pop:
            {
                // The fading factor puts the peak before mid-clip. At phase 0.5 pop is 0.5, which
                // lifts by twice the bob height and scales by 1.15.
                var pop = MathF.Sin(MathF.PI * phase) * (1f - phase);
                offsets[(int)LimbKind.Root] = new LimbOffset(new Vector3(0f, pop * bob * 4f, 0f), Vector3.Zero, 1f + pop * 0.3f);
                break;
            }
        }

        // Without a root pivot the torso carries the whole-model motion (falls, bobs, pops).
        if (!_hasRoot)
        {
            // Runs after the switch because it needs both finished entries: positions and angles
            // add up, scales multiply, so a running torso keeps its lean and gains the bob.
            offsets[(int)LimbKind.Body] = LimbOffset.Add(offsets[(int)LimbKind.Body], offsets[(int)LimbKind.Root]);
        }
    }

    /// <summary>
    /// Eases in and out with zero slope at both ends: 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// Input outside 0 to 1 is clamped.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
