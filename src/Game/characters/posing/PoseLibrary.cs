/*
 * Builds the character's key poses from sines and constants, keeping no state of its own, so the
 * same arguments give the same pose. `CharacterPoser` owns the clock and the step phase, asks for
 * the poses whose weight counts, mixes them and turns the result into joint rotations. The gaits
 * set the whole body; a gesture replaces the upper body by its weight, while its hip offset and
 * leg angles are added on top of the gait's. A joint left out of a pose is zero, which for a
 * gesture pulls an upper-body joint straight but leaves the gait's legs as they are.
 */
using System.Numerics;

namespace Hilalora.Game.Characters;

/// <summary>
/// The poses and cycles, as functions of time (seconds) and, for the gaits, of the cycle's phase (0 to 1, the left
/// foot forward at a quarter). Angles are degrees (see <see cref="CharacterPose"/>); tuned by eye on screenshots.
/// </summary>
internal static class PoseLibrary
{
    /// <summary>
    /// Turns a phase of 0 to 1 into one full circle, so phase 1 joins phase 0 without a jump when
    /// the caller wraps it.
    /// </summary>
    private const float Tau = MathF.Tau;

    /// <summary>
    /// Also stands in when the gait weights add up to almost nothing, and is the pose a death fall
    /// starts from.
    /// </summary>
    public static CharacterPose Idle(float t)
    {
        // One breath takes about 3.9 seconds (2π / 1.6). The head's pitch and yaw below run at
        // other rates, so the three do not repeat together.
        var breathe = MathF.Sin(t * 1.6f);
        // Mirrored limbs share X and take opposite signs on Z, so a breath moves both arms outward
        // together, from 6 to 8 degrees.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, 0.004f * breathe, 0),
            Body = new Vector3(1.5f * breathe, 0, 0),
            Head = new Vector3(-1f + MathF.Sin(t * 0.7f) * 2f, MathF.Sin(t * 0.45f) * 6f, 0),
            ArmL = new Vector3(2f, 0, -7f - breathe),
            ArmR = new Vector3(2f, 0, 7f + breathe),
            ForearmL = new Vector3(-10f, 0, 0),
            ForearmR = new Vector3(-10f, 0, 0),
            LegL = new Vector3(0, 0, -2f),
            LegR = new Vector3(0, 0, 2f),
            ShinL = new Vector3(2f, 0, 0),
            ShinR = new Vector3(2f, 0, 0),
        };
    }

    /// <summary>A walk; <paramref name="amp"/> 1 is a brisk stride, less a stroll.</summary>
    public static CharacterPose Walk(float phase, float amp, float t)
    {
        // At phase 0.25 this is 1: the left leg is at -a, fully forward, and the right at +a,
        // fully back. At 0.75 they have swapped.
        var s = MathF.Sin(Tau * phase);
        // Positive while the left leg travels forward and negative while the right does. The knees
        // use it to bend the swinging leg and keep the standing one nearly straight: at phase 0
        // with amp 1 the left shin is at 46 degrees, the right at 6.
        var c = MathF.Cos(Tau * phase);
        // The poser keeps amp between 0.6 and 1.25, so the thighs swing 15.6 to 32.5 degrees to
        // either side.
        var a = 26f * amp;
        // The hips bob twice per cycle, highest as the legs pass and lowest at full stride. Hips,
        // body and head yaw add up along the chain to 6 - 9 + 3 = 0, so the face keeps pointing
        // ahead while the shoulders turn against the hips; change one and the others must follow.
        // The arms take the opposite sign to the leg on their side.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, 0.022f * amp * MathF.Cos(2f * Tau * phase) - 0.012f, 0),
            Hips = new Vector3(0, 6f * s * amp, 0),
            Body = new Vector3(3f, -9f * s * amp, 0),
            Head = new Vector3(-2f, 3f * s * amp, 0),
            LegL = new Vector3(-a * s, 0, -1f),
            LegR = new Vector3(a * s, 0, 1f),
            ShinL = new Vector3(6f + 40f * amp * MathF.Max(0f, c), 0, 0),
            ShinR = new Vector3(6f + 40f * amp * MathF.Max(0f, -c), 0, 0),
            ArmL = new Vector3(0.8f * a * s, 0, -6f),
            ArmR = new Vector3(-0.8f * a * s, 0, 6f),
            ForearmL = new Vector3(-14f - 14f * amp * MathF.Max(0f, -s), 0, 0),
            ForearmR = new Vector3(-14f - 14f * amp * MathF.Max(0f, s), 0, 0),
        };
    }

    /// <summary>A run; <paramref name="sprint"/> 1 leans in and pumps harder (the race's "FastRun").</summary>
    public static CharacterPose Run(float phase, float amp, float sprint)
    {
        // Same phase convention as `Walk`, which lets the two blend while the same foot is
        // forward.
        var s = MathF.Sin(Tau * phase);
        var c = MathF.Cos(Tau * phase);
        // 46 degrees for a run at amp 1; the sprint is asked for with amp 1.1 and gets 58 * 1.1,
        // about 64.
        var a = (46f + 12f * sprint) * amp;
        // The -12 shifts both thighs forward, so at amp 1 without sprint they swing from 58
        // degrees forward to 34 back. The yaws cancel here too (8 - 12 + 4 = 0), which holds
        // because none of them is scaled by amp.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, 0.045f * amp * MathF.Cos(2f * Tau * phase) - 0.04f, 0),
            Hips = new Vector3(0, 8f * s, 0),
            Body = new Vector3(12f + 8f * sprint, -12f * s, 0),
            Head = new Vector3(-9f - 5f * sprint, 4f * s, 0),
            LegL = new Vector3(-a * s - 12f, 0, -1f),
            LegR = new Vector3(a * s - 12f, 0, 1f),
            ShinL = new Vector3(22f + 75f * amp * MathF.Max(0f, c), 0, 0),
            ShinR = new Vector3(22f + 75f * amp * MathF.Max(0f, -c), 0, 0),
            ArmL = new Vector3((42f + 14f * sprint) * s * amp, 0, -10f),
            ArmR = new Vector3(-(42f + 14f * sprint) * s * amp, 0, 10f),
            ForearmL = new Vector3(-85f, 0, 0),
            ForearmR = new Vector3(-85f, 0, 0),
        };
    }

    /// <summary>Sitting on a chair or a mat: thighs level, shins down, hands on the knees.</summary>
    public static CharacterPose Sit(float t, float legLength)
    {
        // Same rate as in `Idle`, so the breath stays in step while sitting down or getting up.
        var breathe = MathF.Sin(t * 1.6f);
        // The hips sink by half a leg less 3 cm: 0.39 m for a leg of 0.84. A shin's angle adds to
        // its thigh's, so -88 + 86 leaves it almost upright.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, -legLength * 0.5f + 0.03f, -0.05f),
            Body = new Vector3(-2f + breathe, 0, 0),
            Head = new Vector3(3f, MathF.Sin(t * 0.5f) * 8f, 0),
            LegL = new Vector3(-88f, 0, -5f),
            LegR = new Vector3(-88f, 0, 5f),
            ShinL = new Vector3(86f, 0, 0),
            ShinR = new Vector3(86f, 0, 0),
            ArmL = new Vector3(-30f, 0, -4f),
            ArmR = new Vector3(-30f, 0, 4f),
            ForearmL = new Vector3(-40f, 0, 0),
            ForearmR = new Vector3(-40f, 0, 0),
        };
    }

    /// <summary>
    /// Kneeling on a mat, sitting back on the heels, and bowing forward until the forehead nears the mat; one bow
    /// about every eight seconds, held for a while at the bottom.
    /// </summary>
    public static CharacterPose Pray(float t, float legLength)
    {
        // One cycle takes about 7.9 seconds; the negative half is cut to zero below, which is the
        // time spent upright between bows.
        var wave = MathF.Sin(t * 0.8f);
        // Smoothstep, w * w * (3 - 2w), of the positive half: it flattens at both ends, so a wave
        // of 0.9 already gives 0.97 and the bow lingers at the bottom.
        var bow = MathF.Max(0f, wave) * MathF.Max(0f, wave) * (3f - 2f * MathF.Max(0f, wave));
        // At full bow the torso pitches 82 degrees and the arms -80 in the torso's frame, leaving
        // them about 2 degrees off straight down, towards the mat. Deepening the bow means
        // changing the arms by the same amount.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, -legLength * (0.62f + 0.06f * bow), -0.18f - 0.06f * bow),
            Body = new Vector3(4f + 78f * bow, 0, 0),
            Head = new Vector3(8f + 12f * bow, 0, 0),
            LegL = new Vector3(-78f + 14f * bow, 0, -4f),
            LegR = new Vector3(-78f + 14f * bow, 0, 4f),
            ShinL = new Vector3(160f, 0, 0),
            ShinR = new Vector3(160f, 0, 0),
            ArmL = new Vector3(-18f - 62f * bow, 0, -6f),
            ArmR = new Vector3(-18f - 62f * bow, 0, 6f),
            ForearmL = new Vector3(-18f + 8f * bow, 0, 0),
            ForearmR = new Vector3(-18f + 8f * bow, 0, 0),
        };
    }

    /// <summary>Squatting low: the wind-up of a jump, and getting up after being revived.</summary>
    public static CharacterPose Crouch(float legLength) => new()
    {
        HipsOffset = new Vector3(0, -legLength * 0.32f, -0.04f),
        Body = new Vector3(28f, 0, 0),
        Head = new Vector3(-18f, 0, 0),
        LegL = new Vector3(-58f, 0, -6f),
        LegR = new Vector3(-58f, 0, 6f),
        ShinL = new Vector3(100f, 0, 0),
        ShinR = new Vector3(100f, 0, 0),
        ArmL = new Vector3(-35f, 0, -8f),
        ArmR = new Vector3(-35f, 0, 8f),
        ForearmL = new Vector3(-35f, 0, 0),
        ForearmR = new Vector3(-35f, 0, 0),
    };

    /// <summary>In the air: knees tucked, arms thrown up.</summary>
    public static CharacterPose Air(float t) => new()
    {
        Body = new Vector3(-4f, 0, 0),
        Head = new Vector3(-10f, 0, 0),
        LegL = new Vector3(-38f, 0, -4f),
        LegR = new Vector3(-12f, 0, 4f),
        ShinL = new Vector3(62f, 0, 0),
        ShinR = new Vector3(38f, 0, 0),
        ArmL = new Vector3(-25f, 0, -125f),
        ArmR = new Vector3(-25f, 0, 125f),
        ForearmL = new Vector3(-20f, 0, 0),
        ForearmR = new Vector3(-20f, 0, 0),
    };

    /// <summary>
    /// The forearm pumps at twice the rate of the nod, two shakes to one nod. With no hips or legs
    /// set, the gait below the waist is untouched.
    /// </summary>
    public static CharacterPose HandShake(float t) => new()
    {
        Body = new Vector3(6f, 0, 0),
        Head = new Vector3(5f + 3f * MathF.Sin(t * 4.5f), 0, 0),
        ArmR = new Vector3(-42f, -12f, 4f),
        ForearmR = new Vector3(-42f + 8f * MathF.Sin(t * 9f), 0, 0),
        HandR = new Vector3(0, 90f, 0),
        ArmL = new Vector3(4f, 0, -8f),
        ForearmL = new Vector3(-12f, 0, 0),
    };

    public static CharacterPose Clap(float t)
    {
        // One clap per cycle, about 1.75 a second.
        var q = MathF.Sin(t * 11f);
        // The arms' yaw swings between 21 and 39 degrees with opposite signs, so the hands close
        // and part symmetrically.
        return new CharacterPose
        {
            Body = new Vector3(2f, 0, 0),
            Head = new Vector3(-6f, 0, 0),
            ArmL = new Vector3(-48f, 30f + 9f * q, -4f),
            ArmR = new Vector3(-48f, -30f - 9f * q, 4f),
            ForearmL = new Vector3(-62f, 0, 0),
            ForearmR = new Vector3(-62f, 0, 0),
            HandL = new Vector3(0, 90f, 0),
            HandR = new Vector3(0, -90f, 0),
        };
    }

    public static CharacterPose Joy(float t)
    {
        // Used signed for the arms but as an absolute value for hips and knees, which gives two
        // bounces to one wave of the arms.
        var w = MathF.Sin(t * 7f);
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, 0.07f * MathF.Abs(w), 0),
            Body = new Vector3(-6f, 0, 0),
            Head = new Vector3(-14f, 0, 0),
            ArmL = new Vector3(-12f, 0, -148f + 10f * w),
            ArmR = new Vector3(-12f, 0, 148f - 10f * w),
            ForearmL = new Vector3(-15f, 0, 0),
            ForearmR = new Vector3(-15f, 0, 0),
            ShinL = new Vector3(18f * MathF.Abs(w), 0, 0),
            ShinR = new Vector3(18f * MathF.Abs(w), 0, 0),
        };
    }

    /// <summary>Arguing: leaning in, both arms thrown out and shaken, the head jutting.</summary>
    public static CharacterPose Argue(float t)
    {
        var shake = MathF.Sin(t * 6.5f);
        // Zero for half of each 3.7-second cycle, so the right arm rests at -70 degrees, then
        // thrusts up to -95 and returns.
        var point = MathF.Max(0f, MathF.Sin(t * 1.7f));
        return new CharacterPose
        {
            Body = new Vector3(10f + 4f * shake, 8f * MathF.Sin(t * 2.1f), 0),
            Head = new Vector3(-10f, 6f * shake, 0),
            ArmR = new Vector3(-70f - 25f * point, 0, 25f + 10f * shake),
            ForearmR = new Vector3(-30f + 20f * shake, 0, 0),
            ArmL = new Vector3(-40f + 20f * shake, 0, -40f),
            ForearmL = new Vector3(-60f, 0, 0),
        };
    }

    public static CharacterPose Celeb(float t)
    {
        var pump = MathF.Sin(t * 8f);
        // Cutting off the negative half leaves a pause on the ground between hops, about 1.3 hops
        // a second.
        var hop = MathF.Max(0f, pump);
        // The forearm is nearly straight (-2 degrees) at the top of a hop and bent to -58 between
        // hops. The torso twists at half the pump's rate, so successive hops turn to opposite
        // sides.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, 0.1f * hop, 0),
            Body = new Vector3(-8f, 10f * MathF.Sin(t * 4f), 0),
            Head = new Vector3(-12f, 0, 0),
            ArmR = new Vector3(-15f, 0, 160f),
            ForearmR = new Vector3(-30f + 28f * pump, 0, 0),
            ArmL = new Vector3(-35f, 0, -18f),
            ForearmL = new Vector3(-110f, 0, 0),
            LegL = new Vector3(-20f * hop, 0, 0),
            ShinL = new Vector3(40f * hop, 0, 0),
            ShinR = new Vector3(25f * hop, 0, 0),
        };
    }

    /// <summary>
    /// The lowered hips and bent knees are added to the gait's, and the poser fades them out on a
    /// seat or in the air.
    /// </summary>
    public static CharacterPose Lose(float t) => new()
    {
        HipsOffset = new Vector3(0, -0.03f, 0),
        Body = new Vector3(22f, 0, 0),
        Head = new Vector3(30f, 12f * MathF.Sin(t * 1.6f), 0),
        ArmL = new Vector3(12f, 0, -3f),
        ArmR = new Vector3(12f, 0, 3f),
        ForearmL = new Vector3(-5f, 0, 0),
        ForearmR = new Vector3(-5f, 0, 0),
        ShinL = new Vector3(10f, 0, 0),
        ShinR = new Vector3(10f, 0, 0),
    };

    public static CharacterPose Eating(float t)
    {
        // Runs from 0 to 1 and back in about 2 seconds, slowing to a stop at both ends: 0 is the
        // hand low, 1 the hand at its highest.
        var c = 0.5f - 0.5f * MathF.Cos(t * 3.2f);
        // The forearm folds from -55 to -127 degrees to lift the hand. The food prop hangs from
        // the right hand, so these right arm angles also place it.
        return new CharacterPose
        {
            Body = new Vector3(6f, 0, 0),
            Head = new Vector3(6f - 10f * c, 0, 0),
            ArmR = new Vector3(-38f - 14f * c, -14f, 8f),
            ForearmR = new Vector3(-55f - 72f * c, 0, 0),
            ArmL = new Vector3(-32f, 0, -5f),
            ForearmL = new Vector3(-50f, 0, 0),
        };
    }

    /// <summary>
    /// The phone prop is a child of the right hand, so the arm, forearm and hand angles must be
    /// tuned together with the head's tilt.
    /// </summary>
    public static CharacterPose Phone(float t) => new()
    {
        Body = new Vector3(2f, 0, 0),
        Head = new Vector3(4f + 4f * MathF.Sin(t * 2.3f), 10f, -12f),
        ArmR = new Vector3(-38f, -12f, 42f),
        ForearmR = new Vector3(-150f, 0, 0),
        HandR = new Vector3(0, -70f, 0),
        ArmL = new Vector3(4f, 0, -8f),
        ForearmL = new Vector3(-22f, 0, 0),
    };

    /// <summary>
    /// The head's pitch adds to the torso's, 34 degrees back in all, with a slow sweep from side to
    /// side.
    /// </summary>
    public static CharacterPose Look(float t) => new()
    {
        Body = new Vector3(-6f, 0, 0),
        Head = new Vector3(-28f, 8f * MathF.Sin(t * 0.6f), 0),
        ArmR = new Vector3(-118f, -26f, 10f),
        ForearmR = new Vector3(-72f, 0, 0),
        ArmL = new Vector3(4f, 0, -8f),
        ForearmL = new Vector3(-15f, 0, 0),
    };

    /// <summary>
    /// A still pose: what movement there is comes from its weight easing in and out.
    /// </summary>
    public static CharacterPose Hurt(float t) => new()
    {
        HipsOffset = new Vector3(0, -0.02f, -0.02f),
        Body = new Vector3(-14f, 0, 0),
        Head = new Vector3(-10f, 0, 0),
        ArmL = new Vector3(-62f, 22f, -18f),
        ArmR = new Vector3(-62f, -22f, 18f),
        ForearmL = new Vector3(-82f, 0, 0),
        ForearmR = new Vector3(-82f, 0, 0),
    };

    /// <summary>The standing jump: down into the knees for a quarter of the move, then up with the arms.</summary>
    public static CharacterPose Hop(float progress, float legLength)
    {
        // Progress is the jump state's normalized time, 0 to 1; halfway through the wind-up, at
        // 0.125, this is 0.5.
        var wind = MathF.Min(1f, progress / 0.25f);
        // Half a sine over the remaining three quarters: 0 at 0.25, 1 at 0.625 and back to 0 at 1,
        // so the hips land at the height they left.
        var up = progress < 0.25f ? 0f : MathF.Sin(MathF.PI * (progress - 0.25f) / 0.75f);
        // Both branches give 1 at 0.25, so the crouch does not jump there. It is released by 0.4,
        // overlapping the rise: at 0.325 it is 0.5 while the rise is already 0.31.
        var down = progress < 0.25f ? wind : 1f - MathF.Min(1f, (progress - 0.25f) / 0.15f);
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, -legLength * 0.14f * down + 0.16f * up, 0),
            Body = new Vector3(14f * down - 4f * up, 0, 0),
            Head = new Vector3(-8f * up, 0, 0),
            ArmL = new Vector3(-20f * up + 20f * down, 0, -15f - 110f * up),
            ArmR = new Vector3(-20f * up + 20f * down, 0, 15f + 110f * up),
            ForearmL = new Vector3(-20f, 0, 0),
            ForearmR = new Vector3(-20f, 0, 0),
            LegL = new Vector3(-30f * down - 15f * up, 0, 0),
            LegR = new Vector3(-30f * down - 5f * up, 0, 0),
            ShinL = new Vector3(55f * down + 35f * up, 0, 0),
            ShinR = new Vector3(55f * down + 20f * up, 0, 0),
        };
    }

    /// <summary>Lying on the back, arms flung out, head turned aside: how a death looks.</summary>
    public static CharacterPose Lying(float hipsRestHeight, float bodyThickness) => new()
    {
        HipsOffset = new Vector3(0, -hipsRestHeight + bodyThickness * 0.55f, 0),
        Hips = new Vector3(-90f, 0, 0),
        Head = new Vector3(-6f, 35f, 0),
        ArmL = new Vector3(-10f, 0, -75f),
        ArmR = new Vector3(-10f, 0, 62f),
        ForearmL = new Vector3(-25f, 0, 0),
        ForearmR = new Vector3(-10f, 0, 0),
        LegL = new Vector3(0, 0, -9f),
        LegR = new Vector3(-14f, 0, 7f),
        ShinL = new Vector3(6f, 0, 0),
        ShinR = new Vector3(30f, 0, 0),
    };

    /// <summary>
    /// Asleep on the back at the height the character stands at (put them on the mattress): head toward their back,
    /// legs out straight, arms resting at the sides, a slow breath.
    /// </summary>
    public static CharacterPose Asleep(float t, float hipsRestHeight, float bodyThickness)
    {
        // A breath of about 5.7 seconds, slower than the waking one.
        var breathe = MathF.Sin(t * 1.1f);
        // The offset takes away the hips' rest height and adds back 0.55 of the body's thickness,
        // so the back rather than the hips' centre rests at the model's origin; a thickness of
        // 0.235 puts the hips 0.13 m up. The -90 on the hips lays the whole body down, since the
        // other joints hang from them.
        return new CharacterPose
        {
            HipsOffset = new Vector3(0, -hipsRestHeight + bodyThickness * 0.55f + 0.004f * breathe, 0),
            Hips = new Vector3(-90f, 0, 0),
            Body = new Vector3(1f * breathe, 0, 0),
            Head = new Vector3(-8f, 14f, 0),
            ArmL = new Vector3(-8f, 0, -10f),
            ArmR = new Vector3(-8f, 0, 10f),
            ForearmL = new Vector3(-22f, 0, 0),
            ForearmR = new Vector3(-22f, 0, 0),
            LegL = new Vector3(0, 0, -3f),
            LegR = new Vector3(0, 0, 3f),
            ShinL = new Vector3(4f, 0, 0),
            ShinR = new Vector3(4f, 0, 0),
        };
    }
}
