namespace Hilalora.Game.Content.Family;

/// <summary>
/// A character's proportions in metres. Heads are drawn a little large on purpose: the townsfolk read from a
/// distance and look friendlier for it.
/// </summary>
public sealed record BodyShape(
    float LegLength,
    float TorsoLength,
    float ShoulderWidth,
    float HipWidth,
    float Depth,
    float HeadRadius,
    float UpperArm,
    float Forearm,
    float ArmRadius,
    float LegRadius,
    float Stoop = 0f)
{
    public const float Neck = 0.05f;

    public float Thigh => LegLength * 0.5f;

    public float Shin => LegLength * 0.5f;

    /// <summary>From the soles to the top of the head.</summary>
    public float Height => LegLength + 0.06f + TorsoLength + Neck + HeadRadius * 2f;

    /// <summary>The same build scaled evenly (townspeople of other sizes).</summary>
    public BodyShape Scaled(float k) => new(LegLength * k, TorsoLength * k, ShoulderWidth * k, HipWidth * k, Depth * k,
        HeadRadius * k, UpperArm * k, Forearm * k, ArmRadius * k, LegRadius * k, Stoop);
}
