using System.Numerics;

namespace Hilalora.Game.Characters;

/// <summary>
/// A pose: the hips' offset from their rest place (metres) and every joint's turn as Euler degrees in its parent's
/// frame (X pitch, Y yaw, Z roll; a limb hangs down −Y, so a negative X swings it forward).
/// </summary>
internal struct CharacterPose
{
    public Vector3 HipsOffset;
    public Vector3 Hips;
    public Vector3 Body;
    public Vector3 Head;
    public Vector3 ArmL;
    public Vector3 ForearmL;
    public Vector3 HandL;
    public Vector3 ArmR;
    public Vector3 ForearmR;
    public Vector3 HandR;
    public Vector3 LegL;
    public Vector3 ShinL;
    public Vector3 LegR;
    public Vector3 ShinR;

    /// <summary>Adds <paramref name="w"/> times another pose, joint by joint.</summary>
    public void Add(in CharacterPose p, float w)
    {
        HipsOffset += p.HipsOffset * w;
        Hips += p.Hips * w;
        AddUpper(p, w);
        AddLegs(p, w);
    }

    public void AddUpper(in CharacterPose p, float w)
    {
        Body += p.Body * w;
        Head += p.Head * w;
        ArmL += p.ArmL * w;
        ForearmL += p.ForearmL * w;
        HandL += p.HandL * w;
        ArmR += p.ArmR * w;
        ForearmR += p.ForearmR * w;
        HandR += p.HandR * w;
    }

    public void AddLegs(in CharacterPose p, float w)
    {
        LegL += p.LegL * w;
        ShinL += p.ShinL * w;
        LegR += p.LegR * w;
        ShinR += p.ShinR * w;
    }

    public void Scale(float k)
    {
        HipsOffset *= k;
        Hips *= k;
        Body *= k;
        Head *= k;
        ArmL *= k;
        ForearmL *= k;
        HandL *= k;
        ArmR *= k;
        ForearmR *= k;
        HandR *= k;
        LegL *= k;
        ShinL *= k;
        LegR *= k;
        ShinR *= k;
    }

    /// <summary>The upper body (torso, head, arms) moved a fraction <paramref name="t"/> of the way to another pose.</summary>
    public void BlendUpperTowards(in CharacterPose p, float t)
    {
        Body = Vector3.Lerp(Body, p.Body, t);
        Head = Vector3.Lerp(Head, p.Head, t);
        ArmL = Vector3.Lerp(ArmL, p.ArmL, t);
        ForearmL = Vector3.Lerp(ForearmL, p.ForearmL, t);
        HandL = Vector3.Lerp(HandL, p.HandL, t);
        ArmR = Vector3.Lerp(ArmR, p.ArmR, t);
        ForearmR = Vector3.Lerp(ForearmR, p.ForearmR, t);
        HandR = Vector3.Lerp(HandR, p.HandR, t);
    }

    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t)
    {
        var r = a;
        r.Scale(1f - t);
        r.Add(b, t);
        return r;
    }
}
